namespace Gridline.Engine;

/// <summary>Start-up of our ad layer. There is nothing to reach, so initialising completes at once.</summary>
public static class MobileAds
{
    /// <summary>Calls <paramref name="onComplete"/> (when given) before returning. Main thread only.</summary>
    public static void Initialize(Action? onComplete)
    {
        Log.Info("ads initialised");
        onComplete?.Invoke();
    }
}
