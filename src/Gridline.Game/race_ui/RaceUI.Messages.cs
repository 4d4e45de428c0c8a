using System.Collections;

namespace Gridline.Game;

public partial class RaceUI
{
    const float QueuedMessageSeconds = 2f;
    const float MessageFadeRate = 2f;
    const float DriftMessageSeconds = 2f;

    /// <summary>Starts the race message routine on the race screen.</summary>
    public void ShowRaceInfo(string info, float time, Color c) => StartCoroutine(RaceInfo(info, time, c));

    /// <summary>
    /// Shows a race message opaque in <paramref name="c"/>'s colour for <paramref name="time"/> seconds, then fades it
    /// out in half a second. A message arriving while another shows waits in <see cref="raceInfos"/>.
    /// </summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        var text = racingUI.raceInfo;
        if (text == null) yield break;
        if (text.Value.Length > 0)
        {
            raceInfos.Add(info);
            yield break;
        }
        text.Value = info;
        var colour = c.WithAlpha(1f);
        text.Color = colour;
        yield return new WaitForSeconds(time);
        while (colour.A > 0f)
        {
            colour = colour.WithAlpha(colour.A - MessageFadeRate * Time.DeltaTime);
            text.Color = colour;
            yield return null;
        }
        text.Value = "";
        CheckRaceInfoList();
    }

    /// <summary>Shows the newest waiting message, for two seconds in white.</summary>
    public void CheckRaceInfoList()
    {
        if (raceInfos.Count == 0) return;
        string info = raceInfos[^1];
        StartCoroutine(RaceInfo(info, QueuedMessageSeconds, Color.White));
        raceInfos.RemoveAt(raceInfos.Count - 1);
    }

    /// <summary>The drift status line for two seconds; a newer one overwrites it, and the older one's end clears it.</summary>
    public IEnumerator ShowDriftRaceInfo(string info, Color c)
    {
        var text = driftUI.driftStatus;
        if (text == null) yield break;
        text.Value = info;
        text.Color = c;
        yield return new WaitForSeconds(DriftMessageSeconds);
        text.Value = "";
    }

    public void SetCountDownText(string value) => SetText(racingUI.countdown, value);

    public void SetFinishedText(string word) => SetText(racingUI.finishedText, word);

    /// <summary>Starts the race manager's countdown, hosted by the race screen; <paramref name="time"/> is not used.</summary>
    public void StartCountDown(float time)
    {
        if (RaceManager.instance != null) StartCoroutine(RaceManager.instance.Countdown(time));
    }

    /// <summary>Hides the race screen and starts the countdown under the starting-grid camera; the countdown brings
    /// the screen back when the cars go.</summary>
    public void StartCountDownAndCamAnim()
    {
        if (canvasObj != null) canvasObj.Enabled = false;
        hiddenForCountdown = true;
        StartCountDown(0f);
        if (CameraManager.instance != null) CameraManager.instance.ActivateStartingGridCamera();
    }

    /// <summary>From black to clear at <paramref name="speed"/> alpha per second; a fade image already partly opaque
    /// is left alone.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        if (screenFade == null || screenFade.Color.A > 0f) yield break;
        var colour = screenFade.Color.WithAlpha(1f);
        screenFade.Color = colour;
        while (colour.A > 0f)
        {
            yield return null;
            colour = colour.WithAlpha(colour.A - Time.DeltaTime * speed);
            screenFade.Color = colour;
        }
    }

    /// <summary>To black at <paramref name="speed"/> alpha per second, then loads <paramref name="scene"/>;
    /// <paramref name="loadScene"/> is not consulted. Stands still while time is halted.</summary>
    public IEnumerator ScreenFadeIn(float speed, bool loadScene, string scene)
    {
        if (screenFade != null)
        {
            var colour = screenFade.Color.WithAlpha(0f);
            screenFade.Color = colour;
            while (colour.A < 1f)
            {
                yield return null;
                colour = colour.WithAlpha(colour.A + Time.DeltaTime * speed);
                screenFade.Color = colour;
            }
        }
        SceneManager.LoadScene(scene);
    }
}
