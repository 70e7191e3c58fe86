using Vandry.Pelmore.Records;

/// <summary>Gives the catalogue's balls and footballers the match templates they are built from.</summary>
static class MatchTemplates
{
    public static void AttachTo(Contents contents)
    {
        for (int i = 0; i < contents.m_Balls.Length; i++)
        {
            var entry = contents.m_Balls[i];
            entry.m_BallPrefab = BallTemplate.Create("Ball" + i, entry.m_BallTexture);
        }
        for (int i = 0; i < contents.m_Players.Length; i++)
            contents.m_Players[i].playerprefab = FootballerTemplate.Create("Player" + i);
    }
}
