/*
 * Prepares the racers for the race: display names, markers that follow them and driver difficulty.
 * SetRacerPreferences sends each racer down the player's or the opponents' path by its tag.
 * Opponents draw their names from opponentNamesList, which is filled from a text resource when
 * empty and shrinks with each draw.
 */
namespace Gridline.Game;

public sealed partial class RaceManager
{
    const string NamesResource = "RacerNames";
    const string PlayerLabel = "YOU";
    const string CloneSuffix = "(Clone)";

    /// <summary>Names every racer, spawns their name tags and pointers, and hands every computer driver the race's difficulty.</summary>
    void SetRacerPreferences()
    {
        // Names already in the list are used as they are; the resource is read only when none are
        // left.
        if (opponentNamesList.Count == 0) LoadRacerNames();
        foreach (var racer in FindObjectsOfType<Statistics>())
        {
            racer.Name = racer.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
            if (racer.CompareTag(RaceTags.Player)) SetPlayerPreferences(racer);
            else SetOpponentPreferences(racer);
        }
    }

    void LoadRacerNames()
    {
        if (Resources.Load<TextAsset>(NamesResource) is not { } names)
        {
            Log.Debug("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        nameReader = new StringReader(names.Text);
        for (var line = nameReader.ReadLine(); line is not null; line = nameReader.ReadLine()) opponentNamesList.Add(line);
        nameReader.Dispose();
        nameReader = null;
    }

    void SetPlayerPreferences(Statistics racer)
    {
        if (assignPlayerName) racer.racerDetails.racerName = PlayerLabel;
        if (showRacerPointers && playerPointer != null) SpawnPointer(playerPointer, racer);
        // The computer driver that takes the player's car over drives like the opponents it races.
        racer.GetComponent<OpponentControl>()?.SetDifficulty(aiDifficulty);
    }

    void SetOpponentPreferences(Statistics racer)
    {
        // Once the names run out, the remaining opponents keep the name already in their details:
        // with 3 names and 5 opponents, 2 keep theirs.
        if (assignAiRacerNames && opponentNamesList.Count > 0)
        {
            int pick = Random.Range(0, opponentNamesList.Count);
            racer.racerDetails.racerName = opponentNamesList[pick];
            // Taken out so that no entry is handed to two opponents.
            opponentNamesList.RemoveAt(pick);
        }
        if (showRacerNames && racerName != null)
        {
            var tag = Instantiate(racerName).GetComponent<RacerName>();
            if (tag != null)
            {
                // Set before Initialize, so the tag has its racer when it sets itself up.
                tag.target = racer.Transform;
                tag.Initialize();
            }
        }
        if (showRacerPointers && opponentPointer != null) SpawnPointer(opponentPointer, racer);
        racer.GetComponent<OpponentControl>()?.SetDifficulty(aiDifficulty);
    }

    /// <summary>
    /// The prefab's root object must carry a RacerPointer, or the marker is given no racer to
    /// follow.
    /// </summary>
    static void SpawnPointer(Prefab pointer, Statistics racer)
    {
        var marker = Instantiate(pointer).GetComponent<RacerPointer>();
        if (marker != null) marker.target = racer.Transform;
    }
}
