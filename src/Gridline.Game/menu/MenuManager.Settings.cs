/*
 * Keeps the player's settings in Prefs and mirrors them on the settings controls. LoadSettings
 * puts the stored values on the controls without raising their events, and ConnectSettings
 * attaches listeners that write later changes back. The setters store under the keys LoadSettings
 * reads, so a key has to change in both places.
 */
namespace Gridline.Game;

public sealed partial class MenuManager
{
    public InputField? playerName;
    public Slider? masterVolume;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer, mobileTiltSteer, mobileAutoAcceleration;
    public bool applyExpensiveGraphicChanges;

    void LoadSettings()
    {
        masterVolume?.SetValueWithoutNotify(Prefs.HasKey("MasterVolume") ? Prefs.GetFloat("MasterVolume") : 1f);
        if (Prefs.HasKey("GraphicLevel")) SetGraphicsQuality(Prefs.GetInt("GraphicLevel"));
        if (Prefs.HasKey("PlayerName")) playerName?.SetTextWithoutNotify(Prefs.GetString("PlayerName"));
        // Only the exact text "True" switches this on, so it must match what ToggleAutoAccel
        // writes.
        mobileAutoAcceleration?.SetIsOnWithoutNotify(Prefs.GetString("AutoAcceleration") == "True");
        mobileTouchSteer?.SetIsOnWithoutNotify(Prefs.GetString("MobileControlType") == "Touch");
        mobileTiltSteer?.SetIsOnWithoutNotify(Prefs.GetString("MobileControlType") == "Tilt");
    }

    void ConnectSettings()
    {
        masterVolume?.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        playerName?.OnEndEdit.AddListener(_ => SetPlayerNameFromInputField());
        if (graphicLevel != null)
        {
            graphicLevel.OnValueChanged.AddListener(_ => GetGrahicLevelFromDropdown());
            // Shows the quality level in force, which is the stored one only once LoadSettings has
            // applied it.
            graphicLevel.SetValueWithoutNotify(Application.QualityLevel);
        }
        mobileAutoAcceleration?.OnValueChanged.AddListener(_ => ToggleAutoAccel());
    }

    public void SetGraphicsQuality(int level)
    {
        Application.SetQualityLevel(level);
        Prefs.SetInt("GraphicLevel", level);
    }

    public void GetGrahicLevelFromDropdown()
    {
        // The option's index is used unchanged as the quality level, so the options must stand in
        // level order.
        if (graphicLevel != null) SetGraphicsQuality(graphicLevel.Value);
    }

    public void SetMasterVolFromSlider()
    {
        if (masterVolume == null) return;
        Prefs.SetFloat("MasterVolume", masterVolume.Value);
        AudioListener.Volume = masterVolume.Value;
        RaceSoundManager.instance?.SetVolume();
    }

    public void SetPlayerNameFromInputField()
    {
        if (playerName != null) Prefs.SetString("PlayerName", playerName.Text);
    }

    /// <summary>
    /// Ignores the toggle's new value: pressing the one already on leaves it on. Setting both
    /// without notify keeps them from triggering each other.
    /// </summary>
    public void ToggleTouchControl(bool _)
    {
        mobileTouchSteer?.SetIsOnWithoutNotify(true);
        mobileTiltSteer?.SetIsOnWithoutNotify(false);
        Prefs.SetString("MobileControlType", "Touch");
    }

    public void ToggleTiltControl(bool _)
    {
        mobileTouchSteer?.SetIsOnWithoutNotify(false);
        mobileTiltSteer?.SetIsOnWithoutNotify(true);
        Prefs.SetString("MobileControlType", "Tilt");
    }

    public void ToggleAutoAccel()
    {
        if (mobileAutoAcceleration != null) Prefs.SetString("AutoAcceleration", mobileAutoAcceleration.IsOn ? "True" : "False");
    }
}
