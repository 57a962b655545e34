namespace Gemstride.Game.Platformer;

/// <summary>The HUD counters' shared display rule.</summary>
public static class CounterLabel
{
    /// <summary>
    /// Corrects a negative counter to 0 and writes it as plain decimal digits on the label, only when it differs
    /// from <paramref name="shown"/> (the value last written, updated here), so a steady counter builds no text.
    /// </summary>
    public static void Show(ref int score, UiLabel? label, ref int? shown)
    {
        if (score < 0) score = 0;
        if (label == null || score == shown) return;
        label.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shown = score;
    }
}
