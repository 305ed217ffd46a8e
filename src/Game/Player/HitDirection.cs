using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>
/// Shows where a creature's blow came from: an arc near the edge of the screen toward the striker (at
/// the top for a blow from ahead, at the bottom for one from behind) that fades out over about a second,
/// so a player struck from behind knows which way to turn. It follows the player's turning while it
/// fades. Blows from several creatures show at once, the oldest giving way when all arcs are in use.
/// It shows only; the blow's damage and flash are the vitals' own.
/// </summary>
public sealed class HitDirection : Component
{
    /// <summary>The player's body, whose facing is "ahead"; it turns about the vertical only.</summary>
    public Transform body = null!;
    /// <summary>The dots of every arc, arc after arc, <see cref="DotsPerArc"/> each, placed from the middle of the screen.</summary>
    public Image[] dots = Array.Empty<Image>();
    /// <summary>A dark dot under each of <see cref="dots"/>, a little larger, drawn beneath them all, so the arc has an edge on the sky.</summary>
    public Image[] shadows = Array.Empty<Image>();
    /// <summary>How far from the middle of the screen the arcs stand, across and up, in the canvas's units.</summary>
    public Vector2 reach = new(520, 240);
    public Color color = new(1f, 0.2f, 0.12f);
    public Color shadowColor = new(0.1f, 0f, 0f, 0.6f);

    public const int DotsPerArc = 21;
    /// <summary>Seconds from the blow until its arc is gone.</summary>
    public const float FadeSeconds = 1f;
    /// <summary>Half the angle the arc spans about the direction of the blow.</summary>
    const float HalfSpan = 0.28f;
    const float MiddleSize = 30f, EndSize = 16f, ShadowRim = 6f;
    const float PeakOpacity = 1f;

    Vector3[] strikers = Array.Empty<Vector3>();
    float[] ages = Array.Empty<float>();

    public int Arcs => dots.Length / DotsPerArc;

    protected override void Awake()
    {
        strikers = new Vector3[Arcs];
        ages = new float[Arcs];
        Array.Fill(ages, FadeSeconds);
        foreach (var dot in dots) dot.SceneObject.SetActive(false);
        foreach (var shadow in shadows) shadow.SceneObject.SetActive(false);
    }

    /// <summary>A blow from a creature standing at <paramref name="from"/>: its arc shows at once.</summary>
    public void Struck(Vector3 from)
    {
        if (ages.Length == 0) return;
        int arc = 0;
        for (int i = 1; i < ages.Length; i++)
            if (ages[i] > ages[arc]) arc = i;
        strikers[arc] = from;
        ages[arc] = 0f;
        Place(arc);
    }

    /// <summary>The angle of the blow from straight ahead, clockwise seen from above, in radians: 0 ahead, π/2 right.</summary>
    public float Bearing(Vector3 from)
    {
        var toStriker = from - body.Position;
        var ahead = body.Forward;
        var right = body.Right;
        float along = toStriker.X * ahead.X + toStriker.Z * ahead.Z;
        float across = toStriker.X * right.X + toStriker.Z * right.Z;
        return MathF.Atan2(across, along);
    }

    protected override void Update()
    {
        for (int arc = 0; arc < ages.Length; arc++)
        {
            if (ages[arc] >= FadeSeconds) continue;
            ages[arc] += Time.DeltaTime;
            Place(arc);
        }
    }

    void Place(int arc)
    {
        bool shown = ages[arc] < FadeSeconds;
        float fade = ages[arc] / FadeSeconds;
        float opacity = 1f - fade * fade;
        var tint = color with { A = PeakOpacity * opacity };
        var shade = shadowColor with { A = shadowColor.A * opacity };
        float bearing = Bearing(strikers[arc]);
        for (int k = 0; k < DotsPerArc; k++)
        {
            int index = arc * DotsPerArc + k;
            var dot = dots[index];
            var shadow = shadows[index];
            dot.SceneObject.SetActive(shown);
            shadow.SceneObject.SetActive(shown);
            if (!shown) continue;
            float side = (k - (DotsPerArc - 1) / 2f) / ((DotsPerArc - 1) / 2f);
            float angle = bearing + side * HalfSpan;
            float size = MiddleSize + (EndSize - MiddleSize) * MathF.Abs(side);
            var place = new Vector2(MathF.Sin(angle) * reach.X, MathF.Cos(angle) * reach.Y);
            Lay(dot, place, size, tint);
            Lay(shadow, place, size + ShadowRim, shade);
        }
    }

    static void Lay(Image image, Vector2 place, float size, Color tint)
    {
        var rect = image.Rect;
        rect.AnchoredPosition = place;
        rect.SizeDelta = new Vector2(size, size);
        image.Color = tint;
    }
}
