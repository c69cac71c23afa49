namespace Lamplight.Foundation.Data;

/// <summary>
/// A feature's data over its record of the live save. <see cref="DataManager"/> starts and stops every one in a
/// fixed order; a manager that keeps nothing of its own still takes part, so that a reload gives a fresh one.
/// </summary>
interface IDataManager
{
    void Init();

    /// <summary>Forgets the manager, so that the next use builds a new one over the save then live.</summary>
    void Release();
}
