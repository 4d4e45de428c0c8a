namespace Gridline.Game.Tests;

/// <summary>A shipped race scene raced by scripted stand-ins at set cruising speeds (metres per second), for tests
/// that need racers whose laps are known in advance. A stored "PlayerVehicle" still replaces the player's.</summary>
sealed record RaceSceneOptions
{
    public static readonly RaceSceneOptions Default = new();

    static readonly Color[] Paints =
    [
        new(0.85f, 0.12f, 0.10f), new(0.10f, 0.35f, 0.85f), new(0.95f, 0.75f, 0.10f), new(0.15f, 0.65f, 0.30f),
        new(0.60f, 0.20f, 0.70f), new(0.95f, 0.45f, 0.10f), new(0.20f, 0.75f, 0.80f),
    ];

    public float PlayerSpeed { get; init; } = 38f;
    public float[] OpponentSpeeds { get; init; } = [36f, 40f, 34f, 42f, 37f];

    /// <summary>Builds <paramref name="scene"/> as the game does, then hands its race manager these racers.</summary>
    public void Build(string scene)
    {
        RaceSceneBuilder.Build(scene);
        var rm = EngineObject.FindObjectOfType<RaceManager>(includeInactive: true) ?? throw new InvalidOperationException($"{scene} has no race manager");
        rm.playerCar = ScriptedRacerTemplate.Player("Racer", PlayerSpeed, new Color(0.95f, 0.95f, 0.95f));
        rm.opponentCars.Clear();
        for (int k = 0; k < OpponentSpeeds.Length; k++)
            rm.opponentCars.Add(ScriptedRacerTemplate.Opponent($"Opponent {k + 1}", OpponentSpeeds[k], Paints[k % Paints.Length]));
    }

    /// <summary>Registers <paramref name="scene"/> (after the game has booted) to be built with these racers.</summary>
    public void Register(string scene, Action? afterBuild = null) =>
        SceneManager.Register(scene, TrackCatalog.BuildIndex(scene), replace: true, build: () =>
        {
            Build(scene);
            afterBuild?.Invoke();
        });
}
