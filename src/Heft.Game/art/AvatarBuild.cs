/*
 * Turns a character number and a level into the fixed set of measures, colours and outfit flags
 * that the pose and head code reads. Callers go through For, which clamps both numbers, looks in a
 * cache shared by the whole program and runs the private constructor only on a miss. The
 * constructor works out growth first, then the outfit stage and the scale from it, and lastly the
 * per-character widths and colours. The outfit flags and summed lengths are computed from those
 * fields on each read.
 */
namespace Heft.Game.Art;

/// <summary>
/// Body measures and outfit of one character at one model level: the lean start grows into a
/// bulky lifter, and the outfit gains a piece every few levels. Built once per character and
/// level, then shared.
/// </summary>
internal sealed class AvatarBuild
{
    public readonly int character;
    /// <summary>
    /// The clamped level, which may be lower than the one the caller asked for.
    /// </summary>
    public readonly int level;
    /// <summary>0 at the first model, 1 at the last.</summary>
    public readonly float growth;
    /// <summary>Outfit step, 0..6: wrist bands, headband or knee sleeves, belt, trim, medal, champion gold.</summary>
    public readonly int stage;
    /// <summary>
    /// Multiplies the limb, torso and neck lengths; head radius, half widths and limb radii are
    /// plain units that ignore it.
    /// </summary>
    public readonly float scale;

    // Lengths along the limbs and the body.
    public readonly float ankleHeight, shin, thigh, torso, neckLength, headRadius, upperArm, forearm;
    // Half widths and radii.
    public readonly float shoulderHalf, chestHalf, waistHalf, hipHalf, neckRadius, trap;
    public readonly float deltoid, arm, biceps, fore, wrist, fist, thighRadius, knee, calf, ankle;

    public readonly Color skin, hair, top, topTrim, bottom, shoe, accent;

    /// <summary>
    /// The flags add up: a stage that shows the belt still shows the wrist bands. At stage 2
    /// character 2 gets knee sleeves where the others get a headband, so those two are never both
    /// true.
    /// </summary>
    public bool wristBands => stage >= 1;
    public bool headband => stage >= 2 && character != 2;
    public bool kneeSleeves => stage >= 2 && character == 2;
    public bool belt => stage >= 3;
    public bool trim => stage >= 4;
    public bool medal => stage >= 5;
    public bool champion => stage >= 6;

    /// <summary>
    /// Stops 4 scaled units short of the full leg, so the hip stands slightly below full stretch:
    /// at scale 0.97 it is (28 + 160 + 168 - 4) * 0.97 = 341.4.
    /// </summary>
    public float standingHip => ankleHeight + shin + thigh - 4 * scale;
    public float armLength => upperArm + forearm;

    private static readonly AvatarBuild[][] cache = new AvatarBuild[3][];

    /// <summary>
    /// Levels count from 0, so character 0 has 25 builds and the others 15.
    /// </summary>
    public static int MaxLevel(int character) => character == 0 ? 24 : 14;

    /// <summary>
    /// Out-of-range input lands on the nearest build: For(5, 99) returns character 2 at level 14.
    /// Clamping the character first matters, because both the maximum level and the row length
    /// depend on it.
    /// </summary>
    public static AvatarBuild For(int character, int level)
    {
        character = Math.Clamp(character, 0, 2);
        var max = MaxLevel(character);
        level = Math.Clamp(level, 0, max);
        var row = cache[character] ??= new AvatarBuild[max + 1];
        return row[level] ??= new AvatarBuild(character, level, max);
    }

    private AvatarBuild(int character, int level, int max)
    {
        this.character = character;
        this.level = level;
        growth = level / (float)max;
        // The small addition keeps a product that rounds to just under a whole number from being
        // cut down a stage. With 24 levels a stage comes every 4 levels; with 14 they start at
        // levels 3, 5, 7, 10, 12 and 14.
        stage = Math.Min(6, (int)(growth * 6 + 0.001f));
        var g = growth;
        float L(float a, float b) => a + (b - a) * g;

        scale = character switch { 0 => L(0.97f, 1.03f), 1 => L(0.94f, 0.98f), _ => L(1.03f, 1.08f) };
        var s = scale;
        ankleHeight = 28 * s; shin = 160 * s; thigh = 168 * s; torso = 212 * s;
        neckLength = (character == 2 ? 16 : 26) * s;
        // Left unscaled, so the head keeps its size while the body grows around it.
        headRadius = character switch { 0 => 70, 1 => 68, _ => 70 };
        upperArm = 128 * s; forearm = 120 * s;

        switch (character)
        {
            case 0:
                // Each pair is the measure at growth 0 and at growth 1: at level 12 of 24,
                // shoulderHalf is 72 + 52 * 0.5 = 98.
                shoulderHalf = L(72, 124); chestHalf = L(60, 104); waistHalf = L(48, 64); hipHalf = L(52, 64);
                neckRadius = L(16, 28); trap = L(4, 28);
                deltoid = L(17, 37); arm = L(15, 29); biceps = L(0, 17); fore = L(13, 23); wrist = L(10, 14); fist = L(19, 25);
                thighRadius = L(27, 42); knee = L(20, 29); calf = L(20, 30); ankle = L(11, 15);
                skin = Palette.SkinLight; hair = Palette.HairBrown;
                top = stage switch { <= 1 => Palette.Sky, <= 3 => Palette.Blue, _ => Palette.Navy };
                topTrim = stage >= 6 ? Palette.Gold : Palette.Sky;
                bottom = stage >= 4 ? Palette.Charcoal : Palette.Navy;
                shoe = stage >= 4 ? Palette.Orange : Palette.Paper;
                accent = stage >= 6 ? Palette.Gold : Palette.Red;
                break;
            case 1:
                shoulderHalf = L(64, 98); chestHalf = L(56, 84); waistHalf = L(42, 52); hipHalf = L(58, 70);
                neckRadius = L(14, 20); trap = L(2, 14);
                deltoid = L(15, 27); arm = L(13, 22); biceps = L(0, 10); fore = L(11, 18); wrist = L(9, 12); fist = L(17, 21);
                thighRadius = L(28, 40); knee = L(19, 25); calf = L(19, 27); ankle = L(10, 13);
                skin = Palette.SkinTan; hair = Palette.HairDark;
                top = stage <= 1 ? Palette.Rose : Palette.Pink;
                topTrim = stage >= 6 ? Palette.Gold : Palette.Yellow;
                bottom = stage switch { <= 2 => Palette.Charcoal, <= 5 => Palette.Purple, _ => Palette.Plum };
                shoe = stage >= 4 ? Palette.Teal : Palette.Paper;
                accent = stage >= 6 ? Palette.Gold : Palette.Teal;
                break;
            default:
                shoulderHalf = L(104, 150); chestHalf = L(98, 138); waistHalf = L(92, 122); hipHalf = L(80, 100);
                neckRadius = L(30, 44); trap = L(18, 46);
                deltoid = L(34, 50); arm = L(28, 42); biceps = L(6, 20); fore = L(23, 33); wrist = L(14, 18); fist = L(25, 31);
                thighRadius = L(42, 56); knee = L(30, 38); calf = L(30, 40); ankle = L(15, 19);
                skin = Palette.SkinWarm; hair = Palette.HairRust;
                top = stage >= 4 ? Palette.Crimson : Palette.Red;
                topTrim = stage >= 6 ? Palette.Gold : Palette.Paper;
                // Reads the field set two lines up, so top must be assigned first; both turn
                // Crimson together at stage 4.
                bottom = top;
                shoe = stage >= 4 ? Palette.Charcoal : Palette.Leather;
                accent = stage >= 6 ? Palette.Gold : Palette.Yellow;
                break;
        }
    }
}
