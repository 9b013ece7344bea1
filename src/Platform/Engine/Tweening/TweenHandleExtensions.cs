namespace Corvisto.Platform.Engine;

/// <summary>Settings of a tween, chained after it is made.</summary>
public static class TweenHandleExtensions
{
    public static T SetId<T>(this T tween, object id) where T : TweenHandle
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : TweenHandle
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: without end), each restarting from the start values.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : TweenHandle
    {
        CheckChangeable(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return tween;
    }

    /// <summary>Waits before the first pass; the start values are taken when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : TweenHandle
    {
        CheckChangeable(tween);
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Runs once when the tween ends by itself or is killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : TweenHandle
    {
        tween.Completed += callback;
        return tween;
    }

    /// <summary>Runs after every step of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : TweenHandle
    {
        tween.Updated += callback;
        return tween;
    }

    private static void CheckChangeable(TweenHandle tween)
    {
        if (tween.IsNested || tween.Started)
            throw new InvalidOperationException("A tween's timing is set before it begins and before it joins a sequence.");
    }
}
