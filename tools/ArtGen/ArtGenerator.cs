using Gemstride.Tools.ArtGen.Painting;
using Gemstride.Tools.ArtGen.Sheets;

namespace Gemstride.Tools.ArtGen;

/// <summary>Paints every sprite sheet of the game and writes each as NAME.png with NAME.json beside it.</summary>
public static class ArtGenerator
{
    /// <summary>Every sheet, in the order the contact sheet shows them.</summary>
    public static IReadOnlyList<SheetBuilder> PaintAll() => new[]
    {
        PlayerArt.Paint(), PlayerDoublesArt.Paint(), TileArt.Paint(TileMaterial.Forest),
        BackgroundArt.PaintFar(), BackgroundArt.PaintMid(), BackgroundArt.PaintNear(),
        TileArt.Paint(TileMaterial.Caves), CaveBackgroundArt.PaintFar(), CaveBackgroundArt.PaintMid(), CaveBackgroundArt.PaintNear(), CavePropArt.Paint(),
        TileArt.Paint(TileMaterial.Snow), SnowBackgroundArt.PaintFar(), SnowBackgroundArt.PaintMid(), SnowBackgroundArt.PaintNear(), SnowPropArt.Paint(),
        PickupArt.Paint(), WeaponArt.Paint(), ProjectileArt.Paint(), EffectArt.Paint(), DoorVortexArt.Paint(),
        CheckpointArt.Paint(), PropArt.Paint(), WorldArt.Paint(), EnemyArt.Paint(), HazardArt.Paint(), HudArt.Paint(), HudSlotArt.Paint(),
        MenuArt.Paint(), MenuFocusArt.Paint(),
        ShooterShipArt.Paint(), ShooterEnemyArt.Paint(), ShooterTankArt.Paint(), ShooterBossArt.Paint(),
        ShooterGroundArt.Paint(), ShooterFxArt.Paint(), ShooterTerrainArt.Paint(),
        HubArt.Paint(),
    };

    /// <summary>Writes every sheet into <paramref name="directory"/> (created if missing); returns the sheets written.</summary>
    public static IReadOnlyList<SheetBuilder> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var sheets = PaintAll();
        foreach (var sheet in sheets)
        {
            File.WriteAllBytes(Path.Combine(directory, sheet.Name + ".png"), PngEncoder.Encode(sheet.BuildImage()));
            File.WriteAllText(Path.Combine(directory, sheet.Name + ".json"), sheet.BuildJson());
        }
        return sheets;
    }
}
