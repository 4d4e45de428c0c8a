namespace Gridline.Game;

/// <summary>How hard the computer drivers race. The misspelt middle level is the name the game has always stored.</summary>
public enum AiDifficulty { Custom = 0, Easy = 1, Meduim = 2, Hard = 3 }
