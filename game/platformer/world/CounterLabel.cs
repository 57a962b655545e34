namespace Gemstride.Game.Platformer;

/// <summary>The HUD counters' shared display rule.</summary>
public static class CounterLabel
{
    /// <summary>Corrects a negative counter to 0 and writes it as plain decimal digits on the label.</summary>
    public static void Show(ref int score, UiLabel? label)
    {
        if (score < 0) score = 0;
        if (label != null) label.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
