namespace Lamplight.Content.Pipeline;

static class Plugins
{
    /// <summary>One instance of every class of this tool that is a <typeparamref name="T"/>.</summary>
    public static IReadOnlyList<T> All<T>() =>
        [
            .. typeof(Plugins)
                .Assembly.GetTypes()
                .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(T)))
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];

    /// <summary>The folder of a plugin's source code, which its namespace names.</summary>
    public static string CodeFolder(object plugin, ContentPaths paths) =>
        Path.Combine([
            paths.Repository,
            "tools",
            "Lamplight.Content",
            .. plugin.GetType().Namespace!.Split('.').Skip(2),
        ]);
}
