namespace Gridline.Game;

/// <summary>
/// The page over the race screen after a race lost: outside the top two, or knocked out. Its title settles, its
/// panel slides in, its buttons pop in and the fail sound plays. The race screen fills its texts and opens it; its
/// buttons are wired to the race screen's operations. One per race scene, reached through <see cref="Instance"/>.
/// </summary>
public class LevelFailPageHandler : ResultPageHandler
{
    const float TitleDelay = 0.3f;
    static readonly Vector3 PanelRest = new(0f, 50f, 0f);

    public static LevelFailPageHandler? Instance;

    public GameObject? Title;
    public GameObject? HomeBtn;

    static LevelFailPageHandler() => StaticState.Register(ResetStatics);

    static void ResetStatics() => Instance = null;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Open()
    {
        Log.Debug("GameModeSelection Open");
        Enter(PanelRest, HomeBtn, "FailPage");
        if (Title == null) return;
        Tweens.Cancel(Title);
        Title.Transform.LocalScale = Vector3.One;
        Tweens.ScaleFrom(Title, new Vector3(1.2f, 1.2f, 1f), SlideSeconds, Axes.XY).SetDelay(TitleDelay).SetEase(Ease.EaseOutBack);
    }
}
