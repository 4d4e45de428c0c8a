namespace Gridline.Game;

/// <summary>What a computer driver is doing: following the circuit, or pulling out past a racer it bumped into.</summary>
public enum AiState { FollowingPath = 0, Overtaking = 1 }
