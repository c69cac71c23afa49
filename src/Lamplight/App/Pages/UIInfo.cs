using System.Reflection;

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
        .. typeof(UIInfo)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BasePage)))
            .Select(type => type.GetCustomAttribute<PageAttribute>()?.Describe(type))
            .OfType<UIInfo>()
            .OrderBy(info => info.UIType),
    ];
}
