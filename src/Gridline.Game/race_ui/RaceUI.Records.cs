namespace Gridline.Game;

/// <summary>One row of a racer table: the starting grid, the live standings or the results.</summary>
public sealed class RacerInfoUI
{
    public Text? position;
    public Text? name;
    public Text? vehicleName;
    public Text? bestLapTime;
    public Text? totalTime;
}

/// <summary>The texts of the race screen's heads-up display.</summary>
public sealed class RacingUI
{
    public Text? rank;
    public Text? lap;
    public Text? currentLapTime;
    public Text? previousLapTime;
    public Text? bestLapTime;
    public Text? totalTime;
    public Text? countdown;
    public Text? raceInfo;
    public Text? finishedText;
    public List<RacerInfoUI> inRaceStandings = [];
    public Color playerColor = new(0f, 1f, 0f, 1f);
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Text? wrongwayText;
    public Image? wrongwayImage;
}

/// <summary>The drift display of a drift race.</summary>
public sealed class DriftingUI
{
    public GameObject? driftPanel;
    public Text? totalDriftPoints;
    public Text? currentDriftPoints;
    public Text? driftMultiplier;
    public Text? driftStatus;
    public Text? goldPoints;
    public Text? silverPoints;
    public Text? bronzePoints;
}

/// <summary>The results of a drift race.</summary>
public sealed class DriftResults
{
    public Text? totalPoints;
    public Text? driftRaceTime;
    public Text? bestDrift;
    public Text? longestDrift;
    public Image? gold;
    public Image? silver;
    public Image? bronze;
}

/// <summary>Speed, gear, speedometer needle and nitro gauge of the player's vehicle.</summary>
public sealed class VehicleUI
{
    public Text? currentSpeed;
    public Text? currentGear;
    public Image? nitroBar;
    public TextMesh? speedText3D;
    public TextMesh? gearText3D;
    public RectTransform? needle;
    public float minNeedleAngle = -20f;
    public float maxNeedleAngle = 220f;
    public float rotationMultiplier = 0.85f;
    /// <summary>The last needle angle computed, degrees.</summary>
    public float needleRotation;
}

/// <summary>The reward texts of the results.</summary>
public sealed class Rewards
{
    public Text? rewardCurrency;
    public Text? rewardVehicle;
    public Text? rewardTrack;
}

/// <summary>The page a time trial ends on.</summary>
public sealed class TimeTrialResults
{
    public GameObject? page;
    public GameObject? popup;
    public Text? title;
    public Text? bestLap;
    public Text? ghostGap;
    /// <summary>The "race your new ghost" button, shown when there is a best lap to race.</summary>
    public GameObject? newGhost;
}
