namespace Gridline.Game;

/// <summary>
/// What the pages over the race screen after a race share: the panel slides in from the left, the restart button
/// and the page's other button pop in one after the other, the page's sound plays; closing plays the button sound.
/// </summary>
public abstract class ResultPageHandler : Behaviour
{
    /// <summary>Seconds the panel takes to slide in.</summary>
    protected const float SlideSeconds = 0.4f;
    const float SlideFromX = -1300f;
    const float FirstButtonDelay = 0.6f, SecondButtonDelay = 0.7f;

    public GameObject? PopUp;
    public GameObject? RestartBtn;

    protected void Enter(Vector3 panelRest, GameObject? otherButton, string sound)
    {
        GameObject.SetActive(true);
        PageTweens.SlideIn(PopUp, panelRest, SlideFromX, SlideSeconds);
        PageTweens.PopIn(RestartBtn, FirstButtonDelay);
        PageTweens.PopIn(otherButton, SecondButtonDelay);
        if (RaceManager.instance != null) RaceManager.instance.SoundSFX(sound);
    }

    public void Close()
    {
        if (RaceManager.instance != null) RaceManager.instance.SoundSFX("Button");
        GameObject.SetActive(false);
    }
}
