namespace Lamplight.Butterfly.Flight;

/// <summary>A place in a garden where a butterfly can rest; locked while one flies to it or rests there.</summary>
sealed class Waypoint : Component
{
    private bool _isLock;

    public Vector2 Position => Node.Position;

    public void InitLockState() => _isLock = false;

    public void SetLockState(bool isLock) => _isLock = isLock;

    public bool GetLockState() => _isLock;
}
