namespace Lamplight.Butterfly;

sealed partial class ButterFlyDataManager
{
    // What the earlier per-scene format charged for a group of hatched butterflies, by old list.
    private static readonly int[][] s_oldSpends =
    [
        [20, 50, 120, 250],
        [30, 80, 180, 360],
        [40, 100, 220, 440],
        [50, 120, 260, 520],
    ];

    /// <summary>
    /// Moves a save of the earlier per-scene format over: its hatch flags become hatched butterflies with one star, and
    /// the chrysalises it had not spent become the pool. It acts only while nothing is hatched in the new format.
    /// </summary>
    private void DataProcessing()
    {
        var record = Record;
        if (record.ButterFlyHatchList.Count > 0)
            return;
        List<int>[] old =
        [
            record.ButterFlyList,
            record.ButterFlySecondList,
            record.ButterFlyThirdList,
            record.ButterFlyFourthList,
        ];
        var spent = 0;
        for (var k = 0; k < old.Length; k++)
        {
            if (old[k].Count == 0)
                continue;
            var count = 0;
            for (var i = 0; i < old[k].Count && i < ButterFlyMaxCount; i++)
            {
                if (old[k][i] != 1)
                    continue;
                AddButterFlyHatchList(ButterFlyMaxCount * k + i);
                AddButterFlyStarRatings(ButterFlyMaxCount * k + i);
                count++;
            }
            spent += s_oldSpends[k][3] * (count / 4);
            if (count % 4 > 0)
                spent += s_oldSpends[k][count % 4 - 1];
            old[k].Clear();
        }
        if (record.ButterFlyHatchList.Count == 0)
            record.IsShowOldConversion = true;
        if (record.ChrysalisCount > 0 && record.ChrysalisCount >= spent && record.UnhatchedChrysalisCount == 0)
        {
            record.UnhatchedChrysalisCount = record.ChrysalisCount - spent;
            record.IsShowHelpGuide = true;
            record.ChrysalisCount = 0;
        }
    }
}
