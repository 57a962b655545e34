/*
 * Names the values of Gauge.mode; an unset mode is Idle, value 0.
 */
namespace Gemstride.Engine.Tests.Content;

public enum GaugeMode { Idle, Spinning, Broken }
