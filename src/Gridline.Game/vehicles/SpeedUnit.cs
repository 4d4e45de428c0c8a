namespace Gridline.Game;

/// <summary>The unit a vehicle reports its speeds in.</summary>
public enum SpeedUnit { MPH = 0, KPH = 1 }
