/*
 * Looks sprites up by name in a cache, then in the atlas, which the first lookup loads; a missing
 * atlas or sprite gives null.
 */
namespace Lamplight.Foundation.Resources;

/// <summary>One atlas, loaded on the first request, and the sprites handed out of it.</summary>
sealed class AtlasPool(string atlasName)
{
    private readonly string _atlasName = atlasName;
    private readonly Dictionary<string, Sprite> _sprites = new(32);
    private Atlas? _atlas;
    private bool _hasAtlas;

    public Sprite? GetSprite(string name) => LoadSprite(name);

    public void Load()
    {
        if (_hasAtlas)
            return;
        // Set before the load, so a failed load is logged once and not tried again.
        _hasAtlas = true;
        _atlas = AssetLibrary.Current.Atlas(_atlasName);
        if (_atlas is null)
            D.Error("[AtlasPool] atlas load fail {0}", _atlasName);
    }

    public Sprite? LoadSprite(string name)
    {
        Load();
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        // Only found sprites are cached; a missing name asks the atlas again on each request.
        if (_atlas?.Find(name) is { } found)
            _sprites[name] = found;
        return _atlas?.Find(name);
    }
}
