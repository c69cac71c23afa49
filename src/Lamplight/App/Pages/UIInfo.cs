using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Lamplight.App.Pages;

/// <summary>A layer's value is also its base sorting order.</summary>
enum UILayer
{
    Background = 0,
    Layer1 = 1000,
    Layer2 = 2000,
    Guide1 = 3000,
    GuideTop1 = 3500,
    Effect1 = 4000,
    Result = 4500,
    Dialog1 = 5000,
    Guide2 = 6000,
    GuideTop2 = 6500,
    Effect2 = 7000,
    Dialog2 = 8000,
    Effect3 = 9000,
}

enum UIPolicy
{
    /// <summary>As the page is registered, which for every page is <see cref="Default"/>.</summary>
    None,

    /// <summary>Open at once.</summary>
    Default,

    /// <summary>Wait until the pages queued earlier have closed.</summary>
    Queue,
}

/// <summary>Which canvas a page lives on. Sorting is shared between the two.</summary>
enum CanvasScalerType
{
    ViewCanvasScaler,
    UICanvasScaler,
}

/// <summary>Registers a page class as the page of a type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
sealed class PageAttribute(UIType type, UILayer layer, CanvasScalerType canvas = CanvasScalerType.UICanvasScaler)
    : Attribute
{
    public UIInfo Describe(Type page) => new(type, layer, page, canvas);
}

sealed record UIInfo(UIType UIType, UILayer Layer, Type PageType, CanvasScalerType ScalerType)
{
    /// <summary>Every class of the game that carries a <see cref="PageAttribute"/>.</summary>
    public static readonly IReadOnlyList<UIInfo> All =
    [
        .. Marked(typeof(UIInfo).Assembly)
            .Where(type => type.IsSubclassOf(typeof(BasePage)))
            .Select(type => type.GetCustomAttribute<PageAttribute>()?.Describe(type))
            .OfType<UIInfo>()
            .OrderBy(info => info.UIType),
    ];

    /// <summary>
    /// The classes that carry the attribute, in the order the assembly defines them. They are found in the assembly's
    /// metadata and only they are loaded: loading each of the game's thousands of types to ask it cost the first frame
    /// of the start some 20 ms. Where the assembly has no file of its own, every type is asked.
    /// </summary>
    internal static IEnumerable<Type> Marked(Assembly assembly)
    {
        if (assembly.Location is not { Length: > 0 } file || !File.Exists(file))
            return assembly.GetTypes();
        using var image = new PEReader(File.OpenRead(file));
        var metadata = image.GetMetadataReader();
        var marked = new List<Type>();
        foreach (var handle in metadata.TypeDefinitions)
            if (metadata.GetTypeDefinition(handle).GetCustomAttributes().Any(each => IsPage(metadata, each)))
                marked.Add(assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle)));
        return marked;
    }

    private static bool IsPage(MetadataReader metadata, CustomAttributeHandle handle)
    {
        var constructor = metadata.GetCustomAttribute(handle).Constructor;
        if (constructor.Kind != HandleKind.MethodDefinition)
            return false;
        var attribute = metadata.GetTypeDefinition(
            metadata.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType()
        );
        return metadata.StringComparer.Equals(attribute.Name, nameof(PageAttribute))
            && metadata.StringComparer.Equals(attribute.Namespace, typeof(PageAttribute).Namespace!);
    }
}
