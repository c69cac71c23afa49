/*
 * Runs ResManager.CreateImage against a local server to check when a picture is downloaded, cached
 * or fetched again. The callback delivers the sprite, so tests step the game until it arrives.
 * Swapping the server's content between calls shows whether a result came from the network or from
 * the cache file.
 */
using Lamplight.Foundation.Resources;
using SkiaSharp;

namespace Lamplight.Tests.Foundation;

public class ImageCacheTests
{
    /// <summary>
    /// Encodes a small 4 by 3 picture, a size the tests can recognise in the loaded sprite.
    /// Repeated calls must give equal bytes, as the cache file is compared with a fresh encoding.
    /// </summary>
    private static byte[] Png()
    {
        using var bitmap = new SKBitmap(4, 3);
        bitmap.Erase(SKColors.Gold);
        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    [Fact]
    public void A_picture_is_downloaded_once_and_then_shown_from_its_cache_file()
    {
        using var server = new LoopbackServer();
        server.Put("/cover.png", Png());
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);
        var address = server.Address + "/cover.png";
        Sprite? shown = null;

        ResManager.CreateImage(address, sprite => shown = sprite);
        game.StepUntil(() => shown is not null);
        server.Put("/cover.png", []);
        Sprite? again = null;
        ResManager.CreateImage(address, sprite => again = sprite);

        Assert.Equal(new Vector2(4, 3), again!.Size); // before CreateImage returned, without the server
        Assert.Single(server.Requests);
        Assert.Matches("^[0-9A-F]{32}$", Path.GetFileName(ResManager.CachePathOf(address)));
    }

    [Fact]
    public void What_is_no_picture_is_never_cached_and_a_damaged_cache_file_is_fetched_again()
    {
        using var server = new LoopbackServer();
        server.Put("/cover.png", "<html>not found</html>"u8.ToArray());
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);
        var address = server.Address + "/cover.png";
        var cache = ResManager.CachePathOf(address);
        Sprite? shown = null;

        ResManager.CreateImage(address, sprite => shown = sprite);
        // No sprite is expected, so the wait ends on the request having arrived and the inbox
        // being idle; two more frames give a late callback the chance to show itself.
        game.StepUntil(() => server.Requests.Count == 1 && !game.Stage.Inbox.IsBusy);
        game.Step(2);
        Assert.Null(shown);
        Assert.False(File.Exists(cache));

        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        // Three bytes that do not decode stand where the cached picture belongs, so the next call
        // has to download and overwrite them.
        File.WriteAllBytes(cache, [1, 2, 3]);
        server.Put("/cover.png", Png());
        ResManager.CreateImage(address, sprite => shown = sprite);
        game.StepUntil(() => shown is not null);

        Assert.Equal(Png(), File.ReadAllBytes(cache));
        Assert.Contains(game.Errors, error => error.Contains("is no picture"));
        Assert.Contains(game.Errors, error => error.Contains("does not decode; fetching it again"));
    }
}
