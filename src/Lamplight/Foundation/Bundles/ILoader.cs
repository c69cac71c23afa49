/*
 * Declares how assets are loaded by path, either directly or through a request with a callback;
 * both can return null, and Unload takes the path or the request to match.
 */
namespace Lamplight.Foundation.Bundles;

/// <summary>Finds assets by path in the bundles of a folder.</summary>
interface ILoader
{
    bool HasInit { get; }
    string BundleVersion { get; }
    int BundleCode { get; }

    void Init(Behaviour runner);

    bool Exist(string path, bool checkFile);

    string GetBundleName(string path);

    T? Load<T>(string path)
        where T : class;

    AssetRequest? LoadAsync<T>(string path, Action<AssetRequest>? onComplete)
        where T : class;

    void Unload(string path);

    void Unload(AssetRequest? request);

    void OnTick();

    void Release();
}
