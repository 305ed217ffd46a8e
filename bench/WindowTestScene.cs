/*
 * Builds, from constants and fixed random seeds, the scene that the window benchmark draws when
 * given --test-scene. The benchmark registers Build under Name and loads it after its clear-only
 * phase. Build overwrites the shared RenderSettings, then makes the terrain before the camera and
 * the blocks, because both take their heights from it. BuildCanvas lays out the screen interface
 * through Widget, while Height, GroundColors, Noise and Planks compute the ground and the pictures
 * in memory, so no image files are needed.
 */
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Bench;

/// <summary>
/// A scene that exercises the whole window renderer without the game: a hilly terrain under fog,
/// 3,000 textured cubes in three materials, a view model, a world-space bar, and a canvas with
/// images, bars, a button and text in Latin, Cyrillic and Japanese.
/// </summary>
static class WindowTestScene
{
    public const string Name = "WindowTest";
    const int CubeCount = 3000;

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.70f, 0.80f, 0.92f);
        RenderSettings.FogStart = 40f;
        RenderSettings.FogEnd = 140f;
        RenderSettings.AmbientColor = new Color(0.42f, 0.45f, 0.52f);

        // 241 by 301 samples 2 units apart span 480 by 600 units, which puts the eye at (-160,
        // -100) in the middle. The nearest edge is 240 units from it, well past FogEnd, and blocks
        // at most 114 units out still stand on the field.
        var field = Heightfield.FromFunction(-400, -400, 2f, 241, 301, Height);
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Map";
        var terrain = ground.AddComponent<Terrain>();
        terrain.Heightfield = field;
        terrain.Texture = Noise("ground", 16, 0.80f, 0.20f, 7);
        terrain.TextureTiling = 4f;
        terrain.SampleColors = GroundColors(field);

        var sunObject = scene.CreateObject("Sun");
        sunObject.Transform.SetEulerAngles(new Vector3(-50, -35, 0));
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.86f);
        sun.Intensity = 0.9f;

        var eye = new Vector3(-160, field.HeightAt(-160, -100) + 1.7f, -100);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.SetEulerAngles(new Vector3(-8, 20, 0));
        var camera = cameraObject.AddComponent<Camera>();
        // Matches the fog, so ground that fades out in the distance blends into the background
        // instead of ending in a visible edge.
        camera.ClearColor = RenderSettings.FogColor;

        var cube = MeshBuilder.Cube("cube", MeshBuilder.WholeTexture, MeshBuilder.WholeTexture, MeshBuilder.WholeTexture);
        Material[] materials =
        [
            new("wood", Planks()),
            new("stone", Noise("stone", 16, 0.62f, 0.25f, 3)),
            new("iron", Noise("iron", 16, 0.70f, 0.15f, 5)) { Tint = new Color(0.95f, 0.85f, 0.75f) },
        ];
        // The fixed seed gives the same layout on each run, which keeps frame times comparable.
        // The draws share one sequence, so adding, removing or reordering one changes the blocks
        // that follow.
        var random = new Random(4);
        for (int i = 0; i < CubeCount; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float distance = 4f + (float)random.NextDouble() * 110f;
            float x = eye.X + MathF.Sin(angle) * distance, z = eye.Z - MathF.Cos(angle) * distance;
            // Three blocks in four rest on the ground; the others are raised by 1 to 3 units, with
            // no block placed beneath them on purpose.
            int stack = random.Next(4) == 0 ? random.Next(1, 4) : 0;
            var block = scene.CreateObject("block");
            // Snaps to whole units, with the centre half a unit above the rounded ground height:
            // ground at 7.3 and a stack of 2 give 7 + 0.5 + 2 = 9.5.
            block.Transform.Position = new Vector3(MathF.Round(x), MathF.Round(field.HeightAt(x, z)) + 0.5f + stack, MathF.Round(z));
            var renderer = block.AddComponent<MeshRenderer>();
            renderer.Mesh = cube;
            renderer.Material = materials[random.Next(materials.Length)];
        }

        // As a child of the camera it follows the benchmark's camera path. It takes the third
        // material by index, so the order of the array above matters.
        var hand = scene.CreateObject("hand", cameraObject.Transform);
        hand.Transform.LocalPosition = new Vector3(0.32f, -0.28f, -0.55f);
        hand.Transform.LocalScale = new Vector3(0.18f);
        hand.Transform.LocalRotation = Transform.FromEuler(new Vector3(10, 25, 0));
        var handRenderer = hand.AddComponent<MeshRenderer>();
        handRenderer.Mesh = cube;
        handRenderer.Material = materials[2];
        handRenderer.ViewModel = true;

        // Placed once from the starting eye and parented to nothing, so unlike the hand it stays
        // put when the camera moves.
        var bar = scene.CreateObject("health over block");
        bar.Transform.Position = eye + new Vector3(2.5f, 0.2f, -6f);
        bar.AddComponent<Slider>().Value = 0.65f;

        BuildCanvas(scene);
        scene.CreateObject("debug gui").AddComponent<TestGui>();
    }

    /// <summary>
    /// Two waves around a base of 6 stay between -1.5 and 13.5; the last term then digs a round pit
    /// up to 9 deep at (-120, -60), fading to about 3.3 deep 30 units from its centre.
    /// </summary>
    static float Height(float x, float z) =>
        6f + 5f * MathF.Sin(x * 0.031f) * MathF.Cos(z * 0.027f) + 2.5f * MathF.Sin(x * 0.083f + z * 0.061f)
        - 9f * MathF.Exp(-((x + 120) * (x + 120) + (z + 60) * (z + 60)) / 900f);

    /// <summary>
    /// Colour i belongs to height sample i, so both arrays must keep the same order. Sand lies
    /// below 1.5 and grey rock above 11; between them the green blends by (h - 1.5) / 9.5, so a
    /// height of 6.25 falls halfway.
    /// </summary>
    static Color[] GroundColors(Heightfield field)
    {
        var colors = new Color[field.Width * field.Depth];
        for (int i = 0; i < colors.Length; i++)
        {
            float h = field.Heights[i];
            colors[i] = h < 1.5f ? new Color(0.86f, 0.80f, 0.58f)
                : h > 11f ? new Color(0.55f, 0.55f, 0.55f)
                : Color.Lerp(new Color(0.36f, 0.62f, 0.26f), new Color(0.48f, 0.66f, 0.30f), (h - 1.5f) / 9.5f);
        }
        return colors;
    }

    /// <summary>
    /// Opaque grey pixels, four bytes each, spread evenly around level by half of spread either
    /// way: 0.80 and 0.20 give bytes from 178 to 229. The clamp keeps the cast to byte in range for
    /// other arguments.
    /// </summary>
    static Sprite Noise(string name, int size, float level, float spread, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++)
        {
            byte value = (byte)(255 * Math.Clamp(level + (random.NextSingle() - 0.5f) * spread, 0f, 1f));
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = value;
            pixels[i * 4 + 3] = 255;
        }
        return new Sprite(name, size, size, pixels);
    }

    /// <summary>
    /// Each fourth row, starting at 0, is darker and reads as the gap between boards. Shade stays
    /// below 0.92 even with the noise, so no channel overflows its byte.
    /// </summary>
    static Sprite Planks()
    {
        var pixels = new byte[16 * 16 * 4];
        var random = new Random(11);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float shade = (y % 4 == 0 ? 0.55f : 0.85f) + (random.NextSingle() - 0.5f) * 0.12f;
                int i = (y * 16 + x) * 4;
                pixels[i] = (byte)(180 * shade); pixels[i + 1] = (byte)(130 * shade); pixels[i + 2] = (byte)(75 * shade); pixels[i + 3] = 255;
            }
        return new Sprite("planks", 16, 16, pixels);
    }

    static void BuildCanvas(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<Canvas>();

        var panel = Widget<Image>(scene, canvasObject, "panel", new Vector2(0, 1), new Vector2(20, -20), new Vector2(560, 200));
        panel.Color = new Color(0, 0, 0, 0.45f);
        string[] lines = ["Blockwild: build, survive, explore", "Привет, мир! Ёжик строит дом.", "こんにちは、世界！ブロックを置こう。", "Ça va? Größe, Łódź, naïve café."];
        for (int i = 0; i < lines.Length; i++)
        {
            // Offsets are measured from the anchor with y pointing up, so lines step down by 44
            // from -14. The fourth starts at -146 and, 40 high, ends at -186, inside the panel's
            // 200.
            var line = Widget<Text>(scene, panel.SceneObject, "line", new Vector2(0, 1), new Vector2(16, -14 - i * 44), new Vector2(530, 40));
            line.Value = lines[i];
            line.FontSize = i == 0 ? 30 : 26;
            line.Alignment = TextAlignment.Left;
        }

        var health = Widget<Image>(scene, canvasObject, "health", new Vector2(0, 0), new Vector2(20, 20), new Vector2(300, 26));
        health.Color = new Color(0.85f, 0.15f, 0.15f);
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 0.7f;
        var water = Widget<Slider>(scene, canvasObject, "water", new Vector2(0, 0), new Vector2(20, 54), new Vector2(300, 18));
        water.FillColor = new Color(0.2f, 0.5f, 0.95f);
        water.Value = 0.4f;

        for (int i = 0; i < 9; i++)
        {
            // Centres nine slots on the bottom edge: x runs from -272 through 0 to 272, and a step
            // of 68 leaves 4 between slots 64 wide. The middle one, i = 4, gets the outline.
            var slot = Widget<Image>(scene, canvasObject, "slot", new Vector2(0.5f, 0), new Vector2((i - 4) * 68, 20), new Vector2(64, 64));
            slot.Color = new Color(1, 1, 1, 0.8f);
            slot.Sprite = i % 2 == 0 ? Planks() : Noise("slot", 16, 0.6f, 0.3f, i);
            slot.PreserveAspect = true;
            if (i == 4) slot.SceneObject.AddComponent<Outline>().EffectDistance = new Vector2(3, -3);
        }

        var button = Widget<Image>(scene, canvasObject, "play", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(220, 70));
        button.Color = new Color(0.25f, 0.6f, 0.3f);
        button.SceneObject.AddComponent<Button>();
        // A child of the button with the same 220 by 70 size, so the caption covers it and moves
        // along with it.
        var caption = Widget<Text>(scene, button.SceneObject, "caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 70));
        caption.Value = "Играть / 遊ぶ";
        caption.FontSize = 30;
        caption.SceneObject.AddComponent<Outline>();

        var title = Widget<Text>(scene, canvasObject, "title", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(500, 60));
        title.Value = "Wrapped text that is far too long for one line keeps to its rectangle.";
        title.FontSize = 22;
        title.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.8f);
        var crosshair = Widget<Image>(scene, canvasObject, "crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(6, 6));
        crosshair.Color = new Color(1, 1, 1, 0.9f);
    }

    /// <summary>
    /// Creates the object under its parent and places its rectangle before adding the widget
    /// itself. It returns the widget, whose SceneObject callers use to attach outlines, a button or
    /// child widgets.
    /// </summary>
    static T Widget<T>(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj.AddComponent<T>();
    }
}
