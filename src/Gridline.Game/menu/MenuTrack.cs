namespace Gridline.Game;

/// <summary>One level of the chosen game mode as the menu shows and starts it.</summary>
public sealed class MenuTrack
{
    public string name = "";
    public string trackLength = "";
    public string sceneName = "";
    public Sprite? image;
    public RaceType raceType = RaceType.Circuit;
    public AiDifficulty aiDifficulty = AiDifficulty.Meduim;
    public int laps = 3;
    public int aiCount = 4;
    /// <summary>Price in the purchase prompt's currency.</summary>
    public int price;
    /// <summary>Open; recomputed from the mode's level count.</summary>
    public bool unlocked;
    /// <summary>Coins a win pays.</summary>
    public int reward;
}
