using Pelmore.Engine;

namespace Vandry.Pelmore.Records;

public sealed partial class DataStorage
{
    /// <summary>A fair coin, 0 or 1, from the engine's seedable random numbers; tests may put their own coin in.</summary>
    internal Func<int> CoinFlip = () => GameRandom.Range(0, 2);

    /// <summary>
    /// Advances the bracket after the player's cup match. The player's team always plays the first pairing of
    /// a stage; the other pairings are settled by a coin each, here and now. The caller saves.
    /// </summary>
    public void HandleCupMatchEnd(int[] scores)
    {
        bool won = scores[0] > scores[1];
        switch (m_CupLevel)
        {
            case 0:
                m_CupPlayers_2 = new int[SemiFinalists];
                if (won) m_CupPlayers_2[0] = m_CupPlayers[0];
                else
                {
                    m_Eleminated = true;
                    m_CupPlayers_2[0] = m_CupPlayers[1];
                }
                for (int i = 1; i < SemiFinalists; i++)
                    m_CupPlayers_2[i] = CoinFlip() == 1 ? m_CupPlayers[2 * i + 1] : m_CupPlayers[2 * i];
                break;
            case 1:
                m_CupPlayers_3 = new int[Finalists];
                if (won) m_CupPlayers_3[0] = m_CupPlayers[0];
                else
                {
                    m_Eleminated = true;
                    m_CupPlayers_3[0] = m_CupPlayers_2[1];
                }
                m_CupPlayers_3[1] = CoinFlip() == 1 ? m_CupPlayers_2[3] : m_CupPlayers_2[2];
                break;
            case 2:
                if (won) m_CupWiner = m_CupPlayers[0];
                else
                {
                    m_Eleminated = true;
                    m_CupWiner = m_CupPlayers_3[1];
                }
                break;
        }
        m_CupLevel++;
    }
}
