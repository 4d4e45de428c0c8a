namespace Gridline.Game;

/// <summary>
/// Asks before the game ends: "Yes" quits, "No" (or Escape) closes the prompt and leaves the menu as it was.
/// </summary>
public class QuitPromptHandler : Behaviour
{
    public GameObject? PopUp;
    public GameObject? NoBtn;

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake() => GameObject.SetActive(false);

    public void Open()
    {
        GameObject.SetActive(true);
        if (PopUp != null)
        {
            Tweens.Cancel(PopUp);
            PopUp.Transform.LocalScale = Vector3.One;
            Tweens.ScaleFrom(PopUp, new Vector3(0.6f, 0.6f, 1f), 0.3f, Axes.XY).SetEase(Ease.EaseOutBack);
        }
        // The safe answer has the focus, so a stray Enter does not end the game.
        if (NoBtn != null) EventSystem.SetSelected(NoBtn);
    }

    public void Yes()
    {
        if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.ButtonSFX();
        Application.Quit();
    }

    public void No()
    {
        if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.ButtonSFX();
        GameObject.SetActive(false);
        if (MenuPageHandler.Instance is { StartBtn: { } play }) EventSystem.SetSelected(play);
    }
}
