namespace Lamplight.Engine.Tweening;

internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>A member of a sequence is left to its sequence.</summary>
    public void Kill(object ownerOrId)
    {
        foreach (var tween in _tweens)
            if (tween.Parent is null && tween.Answers(ownerOrId))
                tween.Kill();
    }

    public void Update(float timeScale)
    {
        // Tweens made by a callback wait for the next frame.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                if (tween is { Parent: null, IsPlaying: true })
                    tween.Advance(timeScale);
            }
            catch (Exception exception)
            {
                tween.Kill();
                Log.Exception(exception, tween.Owner ?? tween);
            }
        }
        _tweens.RemoveAll(static tween => tween is not { Parent: null, IsPlaying: true });
    }
}
