namespace Heft.Game.Art;

/// <summary>
/// The lifting avatar: its poses for every animator state and its drawing for every character
/// and model level. Pure functions; the avatar's components call them each frame.
/// </summary>
public static class AvatarArt
{
    /// <summary>Highest model level of a character (24 for character 0, 14 for the others).</summary>
    public static int MaxModelLevel(int character) => AvatarBuild.MaxLevel(character);

    /// <summary>
    /// Joint positions for the animator state <paramref name="pose"/> ("id"), the seconds spent in
    /// it, the lift blend (0 low, 1 high) and the weight class (0..3; 3 strains most). Pass the
    /// model level and the equipped prop when known: shoulders widen with level, and the hands
    /// grip and set down each prop where it has its handles and its bottom.
    /// </summary>
    public static AvatarPose Pose(int character, int pose, float stateTime, float blend, int weightClass,
        int modelLevel = 0, string? propKind = null, int propTier = 0)
    {
        var build = AvatarBuild.For(character, modelLevel);
        var prop = propKind is null ? PropArt.DefaultMetrics(AvatarPoseTable.Row(pose).family) : PropArt.Metrics(propKind, propTier);
        return AvatarPoses.Build(build, pose, stateTime, blend, weightClass, prop);
    }

    /// <summary>
    /// Draws the avatar in its local space (feet on y = 0). <paramref name="high"/> (0..1) reddens
    /// the skin as the charge rises. Props drawn afterwards land in front of the body; call
    /// <see cref="DrawHands"/> after them so the fists close over the handles.
    /// </summary>
    public static void Draw(in DrawContext ctx, int character, int modelLevel, in AvatarPose pose, Face face, float high)
    {
        var b = AvatarBuild.For(character, modelLevel);
        high = Mathf.Clamp01(high);
        var skin = Color.Lerp(b.skin, Palette.StrainRed, high * 0.28f);
        var faceSkin = Color.Lerp(b.skin, Palette.StrainRed, high * 0.42f);

        AvatarBody.Shadow(ctx, b, pose);
        AvatarHead.BackHair(ctx, b, pose);
        AvatarBody.Leg(ctx, b, pose, -1, skin);
        AvatarBody.Leg(ctx, b, pose, 1, skin);
        AvatarBody.Pelvis(ctx, b, pose);
        AvatarBody.Torso(ctx, b, pose, skin);
        AvatarHead.Head(ctx, b, pose, face, faceSkin, high);
        AvatarBody.Arm(ctx, b, pose.shoulderLeft, pose.elbowLeft, pose.fistLeft, skin);
        AvatarBody.Arm(ctx, b, pose.shoulderRight, pose.elbowRight, pose.fistRight, skin);
        AvatarBody.Fist(ctx, b, pose.fistLeft, skin);
        AvatarBody.Fist(ctx, b, pose.fistRight, skin);
    }

    /// <summary>The fists alone, to draw over props so the hands hold them.</summary>
    public static void DrawHands(in DrawContext ctx, int character, int modelLevel, in AvatarPose pose, float high)
    {
        var b = AvatarBuild.For(character, modelLevel);
        var skin = Color.Lerp(b.skin, Palette.StrainRed, Mathf.Clamp01(high) * 0.28f);
        AvatarBody.Fist(ctx, b, pose.fistLeft, skin);
        AvatarBody.Fist(ctx, b, pose.fistRight, skin);
    }
}
