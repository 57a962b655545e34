namespace Gemstride.Engine;

/// <summary>Which call a gathered physics event becomes.</summary>
internal enum ContactEventKind
{
    Began,
    Ended,
    TriggerEntered,
    TriggerStaying,
    TriggerExited,
}
