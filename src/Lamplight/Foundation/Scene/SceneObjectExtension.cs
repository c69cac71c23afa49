using Lamplight.Foundation.Resources;

namespace Lamplight.Foundation.Scene;

/// <summary>Helpers over nodes and their components, in the chaining style; a missing node is left alone.</summary>
static class SceneObjectExtension
{
    public static Node? Active(this Node? node) => node.SetActive(true);

    public static Node? Inactive(this Node? node) => node.SetActive(false);

    /// <summary>Changes the activation only when it differs, so that no activation hook runs twice.</summary>
    public static Node? BetterSetActive(this Node? node, bool value) => node.SetActive(value);

    public static Node? Name(this Node? node, string name)
    {
        if (node is not null)
            node.Name = name;
        return node;
    }

    public static T GetComponentNotNull<T>(this Node? node)
        where T : Component, new() =>
        (
            node ?? throw new ArgumentNullException(nameof(node), "Null object can not get component!")
        ).GetOrAddComponent<T>();

    /// <summary>The component on the descendant at a slash-separated path; on the node itself for an empty path.</summary>
    public static T? GetComponentByPath<T>(this Node? node, string path)
        where T : Component => node.Descendant(path)?.GetComponent<T>();

    public static T? GetOrAddComponentByPath<T>(this Node? node, string path)
        where T : Component, new() => node.Descendant(path)?.GetOrAddComponent<T>();

    public static void DestroySceneObject(this Component? component, float delay = 0)
    {
        if (component?.IsLive is not true)
            return;
        var node = component.Node;
        if (delay > 0)
            node.WaitSecondsDo(node.Destroy, delay);
        else
            node.Destroy();
    }

    public static void RemoveComponent<T>(this Node? node)
        where T : Component => node?.GetComponent<T>()?.Destroy();

    /// <summary>The image's opacity, held within 0 to 1.</summary>
    public static void SetAlpha(this Node? node, float alpha)
    {
        if (node is not null)
            node.Alpha = Math.Clamp(alpha, 0, 1);
    }

    public static Image? FillAmount(this Image? image, float fillAmount)
    {
        if (image is not null)
            image.FillAmount = fillAmount;
        return image;
    }

    /// <summary>Shows the sprite at "atlas/name"; a missing one leaves the image as it was.</summary>
    public static Image? SetSpriteForPath(this Image? image, string path)
    {
        if (image is not null && ResManager.Load<Sprite>(path) is { } sprite)
            image.Sprite = sprite;
        return image;
    }

    /// <summary>Whether the pointer is over anything that stops it.</summary>
    public static bool IsPointerOverUIObject() => Stage.Current.Input.HitAt(Stage.Current.Input.Position) is not null;

    /// <summary>Whether the pointer is over this very node, not one of its children.</summary>
    public static bool IsPointerOverUIObject(this Node uiObject) =>
        Stage.Current.Input.HitAt(Stage.Current.Input.Position) == uiObject;

    private static Node? SetActive(this Node? node, bool value)
    {
        if (node is not null && node.Active != value)
            node.Active = value;
        return node;
    }

    private static Node? Descendant(this Node? node, string path) => path.Length == 0 ? node : node?.Find(path);
}
