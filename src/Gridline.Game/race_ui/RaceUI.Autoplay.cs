using System.Collections;

namespace Gridline.Game;

public partial class RaceUI
{
    /// <summary>A restart of a level whose nitro offer was made already goes on as if it had been declined.</summary>
    IEnumerator PassOverNitroOffer()
    {
        yield return null;
        if (State == RaceState.StartNitro) DeclineNitro();
    }

    /// <summary>
    /// With the computer driving the player's car nobody sits at the screen: the pre-race panels are answered the
    /// way a player who declines the nitro video would, once per panel, so an automated race starts by itself.
    /// </summary>
    IEnumerator AnswerPreRacePanels()
    {
        yield return null;
        RaceState? answered = null;
        while (State is RaceState.StartNitro or RaceState.Help)
        {
            if (State != answered)
            {
                answered = State;
                if (answered == RaceState.StartNitro) CloseNitroPop();
                else HelpContinueClick();
            }
            yield return null;
        }
    }
}
