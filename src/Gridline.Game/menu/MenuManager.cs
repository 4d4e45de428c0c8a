namespace Gridline.Game;

/// <summary>
/// The menu manager of the car menu. So far only the process-wide level values the race scene reads; its pages and
/// state machine come with the menus.
/// </summary>
public class MenuManager : Behaviour
{
    /// <summary>The level being raced, 1-based.</summary>
    public static int LvlNo;
    /// <summary>Coins for winning the level being raced.</summary>
    public static int LvlReward;
    public static int TotalLvls = 30;
    public static int TotalCars = 10;

    static MenuManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        LvlNo = 0;
        LvlReward = 0;
        TotalLvls = 30;
        TotalCars = 10;
    }
}
