/*
 * Paints one pass of immediate-mode GUI commands, in the order the list holds them, so a later
 * command covers an earlier one where they overlap. Draw turns each command's rectangle into a
 * raylib one and picks a branch by kind; a kind without a branch draws nothing. Text goes through
 * the TextLayout handed to the constructor, while sliders are plain rectangles. Colours come from
 * the command's skin where it has one, otherwise from the static defaults, except the toggle box,
 * which takes its default either way.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws the immediate-mode pass's labels, sliders and toggles over everything else, plainly:
/// white text, a dark track with a light thumb, a box with a caption.
/// </summary>
sealed class ImmediateGuiRenderer
{
    static readonly RaylibColor Caption = new(255, 255, 255, 255);
    static readonly RaylibColor Track = new(20, 20, 20, 170);
    static readonly RaylibColor Thumb = new(225, 225, 225, 255);
    static readonly RaylibColor Box = new(235, 235, 235, 255);

    readonly TextLayout text;

    public ImmediateGuiRenderer(TextLayout text) { this.text = text; }

    public void Draw(ImmediateGui gui)
    {
        var commands = gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var area = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
            switch (command.Kind)
            {
                case GuiCommandKind.Label:
                    text.Draw(command.Text, area, FontSize(area), TextAlignment.Left, wrap: true, verticalCenter: false, CaptionOf(command));
                    break;
                case GuiCommandKind.HorizontalSlider:
                    DrawSlider(area, command);
                    break;
                case GuiCommandKind.Toggle:
                    // The box is at most 20 wide, and the caption starts 4 past it: a 100 by 30
                    // toggle gives side 20 and a caption 76 wide. The width stops at zero when the
                    // toggle is too narrow for both.
                    float side = MathF.Min(area.Height, 20f);
                    UiRenderer.DrawToggleBox(new Rectangle(area.X, area.Y, side, area.Height), command.IsOn, Box);
                    var caption = new Rectangle(area.X + side + 4, area.Y, MathF.Max(0, area.Width - side - 4), area.Height);
                    text.Draw(command.Text, caption, FontSize(area), TextAlignment.Left, wrap: false, verticalCenter: true, CaptionOf(command));
                    break;
            }
        }
    }

    static RaylibColor CaptionOf(in GuiCommand command) => command.Skin is { } skin ? skin.Label.ToRaylib() : Caption;

    /// <summary>Text a little smaller than its rectangle, and never huge.</summary>
    static float FontSize(Rectangle area) => Math.Clamp(area.Height * 0.75f, 10f, 18f);

    static void DrawSlider(Rectangle area, GuiCommand command)
    {
        // A quarter of the height but at least 3, centred vertically: height 20 gives a track 5
        // high, starting 7.5 down.
        float trackHeight = MathF.Max(3f, area.Height * 0.25f);
        BatchWhite.BeforeShape();
        DrawRectangleRec(new Rectangle(area.X, area.Y + (area.Height - trackHeight) / 2, area.Width, trackHeight), command.Skin is { } skin ? skin.SliderTrack.ToRaylib() : Track);
        float span = command.MaxValue - command.MinValue;
        // An empty range puts the thumb at the start instead of dividing by zero, and values
        // outside the range stop at the ends.
        float along = span != 0 ? Math.Clamp((command.Value - command.MinValue) / span, 0f, 1f) : 0f;
        float thumbWidth = MathF.Max(6f, area.Height * 0.5f);
        // The thumb travels the width less its own, so it stays within the track at both ends:
        // value 2.5 of 0 to 10 in a 200 by 20 area gives a thumb 10 wide, 47.5 from the left.
        float x = area.X + along * (area.Width - thumbWidth);
        DrawRectangleRec(new Rectangle(x, area.Y, thumbWidth, area.Height), command.Skin is { } thumbSkin ? thumbSkin.SliderThumb.ToRaylib() : Thumb);
    }
}
