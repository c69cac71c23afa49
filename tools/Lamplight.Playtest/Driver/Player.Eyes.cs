using SkiaSharp;

namespace Lamplight.Playtest.Driver;

// What the player sees.
partial class Player
{
    public const int PictureWidth = 540;
    public const int PictureHeight = 960;

    /// <summary>The texts being drawn, back to front, including those behind a dialog.</summary>
    public IReadOnlyList<string> Texts =>
        [.. Stage.DisplayList.Graphics.OfType<Label>().Select(label => label.PlainText).Where(text => text.Length > 0)];

    /// <summary>The open pages, oldest first.</summary>
    public IReadOnlyList<UIType> OpenPages => [.. Pages?.OpenPages.Select(page => page.UiType) ?? []];

    private UIMgr? Pages => _scope.Find<UIMgr>();

    /// <summary>Whether some text being drawn contains this text, or this locale key's text.</summary>
    public bool Sees(string textOrKey) =>
        Texts.Any(text => text.Contains(LocaleLookup.Instance.Find(textOrKey) ?? textOrKey, StringComparison.Ordinal));

    public bool IsOpen(UIType type) => Pages?.IsOpen(type) ?? false;

    /// <summary>Waits until a page is open and has finished its opening animation.</summary>
    public T WaitFor<T>(float seconds = 20)
        where T : BasePage
    {
        T? Find() => Pages?.OpenPages.OfType<T>().FirstOrDefault(page => !page.IsPlaying);
        WaitUntil(() => Find() is not null, seconds, typeof(T).Name);
        return Find()!;
    }

    public void WaitClosed(UIType type) => WaitUntil(() => !IsOpen(type), what: $"{type} to close");

    /// <summary>Opens a page directly, as a shortcut past the way that leads to it, and waits for its animation.</summary>
    public void Open(UIType type, params object?[] args)
    {
        _scope.Enter();
        UIMgr.Inst.OpenPage(type, args);
        WaitUntil(() => !UIMgr.Inst.OpenPages.Any(page => page.IsPlaying), what: $"{type} to open");
    }

    /// <summary>The one live node or component of a type.</summary>
    public T Find<T>()
        where T : Behaviour => Stage.Root.FindAll<T>().Single(found => found.IsLive);

    public void SavePicture(string path)
    {
        using var picture = Renderer.Capture(Stage, PictureWidth, PictureHeight);
        using var encoded = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, encoded.AsSpan());
        ThrowOnErrors();
    }

    public string Describe() =>
        $"Open pages: [{string.Join(", ", OpenPages)}]. Input is {(Stage.Input.Enabled ? "on" : "off")}. On screen: {string.Join(" | ", Texts.TakeLast(30))}";
}
