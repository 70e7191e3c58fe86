/// <summary>What each power does to the kick it is armed for, in the words of the purchase box (one line each).</summary>
static class PowerTexts
{
    /// <summary>The line for a power in the running game's language; empty for a power that has none.</summary>
    public static string WhatItDoes(int power) => power >= 0 && power < GameTexts.PowerWhatItDoes.Length ? GameTexts.PowerWhatItDoes[power].Current : "";
}
