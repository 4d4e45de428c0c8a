namespace Gridline.Game;

/// <summary>Which axle a racer car drives.</summary>
public enum Propulsion { RWD = 0, FWD = 1 }
