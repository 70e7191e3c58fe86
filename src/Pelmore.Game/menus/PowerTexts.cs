/// <summary>What each power does to the kick it is armed for, in the words of the purchase box (one line each).</summary>
static class PowerTexts
{
    static readonly string[] s_whatItDoes =
    [
        "ضربه‌ی بعدی دو برابر محکم‌تر و صاف‌تر می‌رود.",
        "توپِ ضربه‌ی بعدی در هوا می‌پیچد؛ فلش پیچ را نشان می‌دهد.",
        "توپِ ضربه‌ی بعدی بلند از بالای حریف می‌گذرد.",
    ];

    public static string WhatItDoes(int power) => power >= 0 && power < s_whatItDoes.Length ? s_whatItDoes[power] : "";
}
