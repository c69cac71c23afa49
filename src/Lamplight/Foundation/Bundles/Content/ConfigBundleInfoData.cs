namespace Lamplight.Foundation.Bundles.Content;

/// <summary>The content index: how the levels and verses of each language are cut into bundles.</summary>
sealed class ConfigBundleInfoData
{
    public BundleInfo? bundleInfo;
}

sealed class BundleInfo
{
    public LevelConfigInfo enInfo = new();
    public LevelConfigInfo esInfo = new();
    public LevelConfigInfo frInfo = new();
    public LevelConfigInfo ptInfo = new();
    public LevelConfigInfo ruInfo = new();

    /// <summary>Sections in a level bundle.</summary>
    public int bundleSectionCount;

    /// <summary>Verses in a Bible bundle.</summary>
    public int bundleVerseCount;

    /// <summary>Sections in the built-in level bundles.</summary>
    public int localSectionCount;

    /// <summary>Verses in the built-in Bible bundles.</summary>
    public int localVerseCount;
}

/// <summary>One language's levels: how many sections, and the range that repeats after the last.</summary>
sealed class LevelConfigInfo
{
    /// <summary>Sections of the content, numbered from 0.</summary>
    public int maxSection;

    /// <summary>Length in sections of the repeating range.</summary>
    public int loopCount;

    /// <summary>First section of the repeating range.</summary>
    public int loopStartSection;

    /// <summary>Bible bundles in the cycle of verses.</summary>
    public int loopBibleCount;
}
