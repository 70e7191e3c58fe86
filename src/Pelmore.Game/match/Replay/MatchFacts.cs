/// <summary>What the match showed besides its figures at one recorded moment: the score, the clock, the weather and its state.</summary>
readonly record struct MatchFacts(int Score0, int Score1, float Clock, int Weather, GameStates State);
