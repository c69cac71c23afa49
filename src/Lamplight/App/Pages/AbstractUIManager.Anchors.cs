namespace Lamplight.App.Pages;

// Named anchors: nodes that guides and flights on other pages aim at.
partial class AbstractUIManager
{
    private readonly Dictionary<string, Node> _transforms = [];

    public void AddTransform(string uiName, Node node)
    {
        if (!_transforms.TryAdd(uiName, node))
            D.Error($"[UIManager] {uiName}重复注册Transform，注意是否有命名重复");
    }

    public Node? QueryTransform(string? uiName)
    {
        if (string.IsNullOrEmpty(uiName))
            return null;
        if (!_transforms.TryGetValue(uiName, out var node))
            D.Error($"[UIManager] 不存在{uiName}对应的UI");
        return node;
    }

    /// <summary>Whether a page has registered a control under the name, asked without a complaint.</summary>
    public bool HasTransform(string uiName) => _transforms.ContainsKey(uiName);

    public void RemoveTransform(string uiName) => _transforms.Remove(uiName);

    public void ClearTransform() => _transforms.Clear();
}
