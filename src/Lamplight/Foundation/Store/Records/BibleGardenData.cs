namespace Lamplight.Foundation.Store.Records;

/// <summary>A garden of seeds that nothing reads any more; kept so that old saves keep their values. A field missing from a saved text keeps its initial value here.</summary>
sealed class BibleGardenData
{
    public int LevelCollectSeedCount;
    public int RemainderSeedCount;
    public int CollectionSeedIndex;
    public int RealSeedIndex;
    public int RealSeedCount;
    public bool HasShowHelpGuide;
    public bool HasShowResultPlantGuide;
    public bool NewCollectPlants;
    public bool IsActivityLevel;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        LevelCollectSeedCount = 0;
        RemainderSeedCount = 0;
        CollectionSeedIndex = 0;
        RealSeedIndex = 0;
        RealSeedCount = 0;
        HasShowHelpGuide = true;
        HasShowResultPlantGuide = true;
        NewCollectPlants = false;
        IsActivityLevel = false;
    }
}
