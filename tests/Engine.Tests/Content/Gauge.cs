/*
 * Holds sample fields of many types for tests to set and compare; it has no methods that act on
 * them.
 */
namespace Gemstride.Engine.Tests.Content;

/// <summary>A behaviour with a public field of every kind content can set.</summary>
public sealed class Gauge : ScriptComponent
{
    public bool on;
    public int count;
    public float level;
    public double precise;
    public string title = "";
    public GaugeMode mode;
    public Vec2 offset;
    public Vec3 anchor;
    public ColorRgba tint = ColorRgba.White;
    public System.Numerics.Quaternion turn = System.Numerics.Quaternion.Identity;
    /// <summary>
    /// Arrays, lists and settings start empty or at defaults but not null, while target, partner,
    /// spawn and picture start null.
    /// </summary>
    public int[] steps = Array.Empty<int>();
    public List<string> names = new();
    public GaugeSettings settings = new();
    public SceneObject? target;
    public Gauge? partner;
    public List<SceneObject> chain = new();
    public ObjectTemplate? spawn;
    public SpriteFrame? picture;
    public SpriteMaterial material = SpriteMaterial.Default;
}
