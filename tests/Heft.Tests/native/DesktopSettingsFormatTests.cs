using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Heft.Native;
using Heft.Tests.Window;

namespace Heft.Tests.Native;

/// <summary>
/// desktop.json is written by a writer made as the game is compiled. A file written before, by
/// the serializer working from the types at run time, must come out of a load and a save byte for
/// byte as it was: the game leaves a file that already says what it would write untouched.
/// </summary>
public sealed class DesktopSettingsFormatTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string path => folder[DesktopSettings.FileName];

    /// <summary>How desktop.json was written when the serializer read the types as the game ran.</summary>
    private static readonly JsonSerializerOptions byReflection = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public static TheoryData<string> Kinds => new() { "defaults", "every value away from its default", "fractions and nulls" };

    private static DesktopSettings Make(string kind) => kind switch
    {
        "defaults" => new DesktopSettings(),
        "every value away from its default" => new DesktopSettings
        {
            moreGames = true,
            promotedGame = new PromotedGameSettings { appStoreId = "42", androidPackage = "com.example.other", page = "https://example.org/more?a=1&b=\"2\"" },
            ratingPage = "https://example.org/rate/é",
            ads = new AdSettings { fill = AdFill.never, rewardedSeconds = 9, interstitialSeconds = 3.5f },
            access = new AccessSettings { toggleLift = true, gameSpeed = 70, reducedMotion = true, safeZoneColours = true, pauseOnFocusLoss = false, language = "ja_JP", musicVolume = 35, effectsVolume = 0 },
            controls = new ControlSettings { liftKey = "F", liftPad = "GamepadSelect", backKey = "Backspace", backPad = "GamepadStart" },
            window = new WindowPlacement { fullscreen = true, x = -11, y = 22, width = 333, height = 444 },
        },
        _ => new DesktopSettings
        {
            ads = new AdSettings { fill = new AdFill(0.125), rewardedSeconds = 0.1f, interstitialSeconds = 1e-3f },
            access = new AccessSettings { reducedMotion = false },
            window = new WindowPlacement { x = 0 },
        },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_file_the_runtime_serializer_wrote_is_kept_byte_for_byte(string kind)
    {
        var before = JsonSerializer.SerializeToUtf8Bytes(Make(kind), byReflection);
        File.WriteAllBytes(path, before);
        var aged = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, aged);

        DesktopSettings.Load(folder.path).Save(folder.path);

        Assert.Equal(System.Text.Encoding.UTF8.GetString(before), File.ReadAllText(path));
        Assert.Equal(aged, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void A_first_start_writes_the_defaults_as_the_runtime_serializer_would()
    {
        DesktopSettings.Load(folder.path);

        Assert.Equal(JsonSerializer.Serialize(new DesktopSettings(), byReflection), File.ReadAllText(path));
    }
}
