using System.Numerics;
using Heft.Engine;

namespace Heft.Game.scenes;

/// <summary>The game's two scenes, built in code: 0 home, 1 level.</summary>
public static class Scenes
{
    public static void Register()
    {
        SceneManager.Register(0, BuildPreview);
        SceneManager.Register(1, LevelScene.Build);
    }

    // A stand-in picture of shapes and text until the real scenes are wired.
    private static void BuildPreview()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.background = Color.Hex("#2b3a55");
        var bg = new GameObject("bg").AddComponent<Painted>();
        bg.paint = (ctx, c) =>
        {
            ctx.RectCentered(Vector2.Zero, new Vector2(1080, 1920), Color.Hex("#3d5a80"));
            ctx.Circle(new Vector2(0, -300), 200, Color.Hex("#ee6c4d"));
            ctx.Capsule(new Vector2(-300, -600), new Vector2(300, -600), 30, Color.Hex("#98c1d9"));
        };
        var canvasObj = new GameObject("Canvas", null, ui: true);
        canvasObj.AddComponent<Canvas>();
        var ring = new GameObject("ring", canvasObj.transform, ui: true);
        ring.rectTransform!.sizeDelta = new Vector2(600, 600);
        ring.transform.localPosition = new Vector3(0, 400, 0);
        var img = ring.AddComponent<Image>();
        img.sprite = new RingSprite("ring", 0.8f);
        img.type = ImageType.Filled; img.fillMethod = FillMethod.Radial180; img.fillAmount = 0.5f;
        img.color = Color.Hex("#e0fbfc");
        var textObj = new GameObject("title", canvasObj.transform, ui: true);
        textObj.rectTransform!.sizeDelta = new Vector2(1000, 200);
        textObj.transform.localPosition = new Vector3(0, 800, 0);
        var t = textObj.AddComponent<Text>();
        t.text = "Heft 举重 ÄÖÜß 重量挙げ 역도";
        t.fontSize = 80;
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.shape = ParticleShape.Star; ps.startColor = Color.Hex("#ffd166");
    }
}
