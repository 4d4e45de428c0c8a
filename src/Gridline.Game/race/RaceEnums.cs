namespace Gridline.Game;

/// <summary>The rules a race runs by; stored under "RaceType" as the value's name.</summary>
public enum RaceType { Circuit = 0, LapKnockout = 1, TimeTrial = 2, SpeedTrap = 3, Checkpoints = 4, Elimination = 5, Drift = 6 }

/// <summary>What the race is doing; the race screen shows the panel of the current state.</summary>
public enum RaceState
{
    StartingGrid = 0, Racing = 1, Paused = 2, Complete = 3, KnockedOut = 4, Replay = 5, Help = 6, StartNitro = 7, Settings = 8,
}

/// <summary>Whether the player's grid slot is drawn at random or authored.</summary>
public enum PlayerSpawnPosition { Randomized = 0, Selected = 1 }

/// <summary>How opponent templates are taken from the race manager's list.</summary>
public enum AISpawnType { Randomized = 0, Order = 1 }

/// <summary>How the racers' lap clocks run.</summary>
public enum TimerType { CountUp = 0, CountDown = 1 }
