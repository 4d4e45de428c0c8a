using System.Collections;

namespace Gridline.Game;

/// <summary>The texts of the race screen's heads-up display that the race logic writes.</summary>
public sealed class RacingUI
{
    public Text? countdown;
    public Text? raceInfo;
    public Text? finishedText;
}

/// <summary>The reward texts of the results.</summary>
public sealed class Rewards
{
    public Text? rewardCurrency;
    public Text? rewardVehicle;
    public Text? rewardTrack;
}

/// <summary>
/// The race screen, one per race scene, reached through <see cref="instance"/>. So far it carries what the race logic
/// calls: the countdown, message, finish, reward and fail texts. Its panels, heads-up display, results and buttons
/// come with the race screen itself.
/// </summary>
public class RaceUI : Behaviour
{
    public static RaceUI? instance;

    public GameObject? racePanel;
    public RacingUI racingUI = new();
    public Rewards rewardTexts = new();
    public Text? failTitle;
    public Text? failReason;
    public Image? screenFade;
    public Canvas? canvasObj;
    public Animator? countDownAnim;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        if (racingUI.countdown != null) countDownAnim = racingUI.countdown.GetComponent<Animator>() ?? countDownAnim;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the panels of the race manager's current state.</summary>
    public void UpdateUIPanels() { }

    /// <summary>Shows the standings rows the spawned racers use.</summary>
    public void RefreshInRaceStandings() { }

    /// <summary>Starts the race manager's countdown, hosted by the race screen; <paramref name="time"/> is not used.</summary>
    public void StartCountDown(float time)
    {
        if (RaceManager.instance != null) StartCoroutine(RaceManager.instance.Countdown(time));
    }

    public void SetCountDownText(string value)
    {
        if (racingUI.countdown != null) racingUI.countdown.Value = value;
    }

    public void SetFinishedText(string word)
    {
        if (racingUI.finishedText != null) racingUI.finishedText.Value = word;
    }

    /// <summary>Hides every element of the heads-up display but the finished text.</summary>
    public void DisableRacePanelChildren()
    {
        if (racePanel == null) return;
        var keep = racingUI.finishedText != null ? racingUI.finishedText.Transform : null;
        foreach (var child in racePanel.Transform.Children) child.GameObject.SetActive(keep != null && (child == keep || keep.IsChildOf(child)));
    }

    /// <summary>Shows a race message for <paramref name="time"/> seconds in <paramref name="c"/> (opaque).</summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        var text = racingUI.raceInfo;
        if (text == null) yield break;
        text.Value = info;
        text.Color = c.WithAlpha(1f);
        yield return new WaitForSeconds(time);
        if (text.Value == info) text.Value = "";
    }

    /// <summary>Fades the screen from black to clear at <paramref name="speed"/> alpha per second.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        if (screenFade == null || screenFade.Color.A > 0f) yield break;
        var colour = screenFade.Color.WithAlpha(1f);
        while (colour.A > 0f)
        {
            screenFade.Color = colour;
            yield return null;
            colour = colour.WithAlpha(colour.A - Time.DeltaTime * speed);
        }
        screenFade.Color = colour.WithAlpha(0f);
    }

    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock)
    {
        if (rewardTexts.rewardCurrency != null) rewardTexts.rewardCurrency.Value = currency;
        if (rewardTexts.rewardVehicle != null) rewardTexts.rewardVehicle.Value = vehicleUnlock;
        if (rewardTexts.rewardTrack != null) rewardTexts.rewardTrack.Value = trackUnlock;
    }

    public void SetFailRace(string title, string reason)
    {
        if (failTitle != null) failTitle.Value = title;
        if (failReason != null) failReason.Value = reason;
    }
}
