namespace Gemstride.Game.Platformer;

/// <summary>How a crate or a rock comes apart: two templates appear where it stood (in the order given), its sound plays at the camera, points go to the score, and it is gone at the end of the frame.</summary>
public static class Breakage
{
    /// <summary>Breaks <paramref name="breakable"/>'s object; null templates are skipped and 0 points add nothing.</summary>
    public static void Break(ScriptComponent breakable, ObjectTemplate? first, ObjectTemplate? second, SoundClip? sfx, float volume, int points)
    {
        var obj = breakable.Object;
        if (first != null) breakable.Instantiate(first, obj.Position, obj.Rotation);
        if (second != null) breakable.Instantiate(second, obj.Position, obj.Rotation);
        CameraSound.Play(breakable, sfx, volume);
        if (points != 0) ScoreManager_Mobile.AddPoints(points);
        // Gone at the end of the frame, so the shot that broke it still gets its touch and bursts; disabled now, so a
        // second shot in the same step breaks nothing more.
        breakable.Enabled = false;
        breakable.Destroy(obj, 0f);
    }
}
