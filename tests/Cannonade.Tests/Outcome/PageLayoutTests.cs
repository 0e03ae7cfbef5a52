/*
 * Brings each outcome page up in one won level and collects layout problems over all of them, so a
 * failure lists every one at once. Check walks a page's visible graphics in order, using Bounds
 * for their canvas boxes, Glyphs for the likely extent of a text and Overlap to compare the two.
 */
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Scenes;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The outcome pages as laid out on the 1080 × 1920 canvas: every shown graphic inside the canvas, and no text
/// drawn over a picture (an icon or artwork image; panels, buttons and stretched backdrops may carry text).
/// Text extents are estimated from the font size and the number of characters.
/// </summary>
public sealed class PageLayoutTests
{
    [Fact]
    public void The_outcome_pages_keep_inside_the_canvas_and_their_texts_off_their_pictures()
    {
        // Three keys make the page show the chest button, so the first check covers that layout
        // and the second adds the continue button.
        using var room = new WonLevel(s => s.SetInt("keyCollected", 3));
        room.RunTo(6f);
        var manager = room.Scene.Manager;
        var problems = new List<string>();
        Check(manager.levelCompletePage, problems);
        LevelComplete.Instance!.continueBtn.SetActive(true);
        Check(manager.levelCompletePage, problems);
        LevelComplete.Instance!.OpenChestRoom();
        room.Scene.Step();
        foreach (var box in ChestRoom.instance!.treasures)
        {
            // Check skips disabled graphics, so hiding the chest pictures leaves the texts of the
            // boxes to be judged as after opening.
            box.GetComponent<Treasure>()!.chest.GetComponent<Image>()!.Enabled = false;
        }

        ChestRoom.instance!.getKeysBtn.SetActive(true);
        // A three-digit prize gives the text a realistic width to test.
        ChestRoom.instance!.totalPrizeText.Content = "199";
        Check(manager.chestRoom!, problems);
        foreach (var page in new[] { manager.preLFPage, manager.levelFailPage, manager.unlockBallPage!, manager.rewardCoinsPage! })
        {
            page.SetActive(true);
            Check(page, problems);
            page.SetActive(false);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Check(GameObject page, List<string> problems)
    {
        var canvas = new Rect(0f, 0f, 1080f, 1920f);
        // Particle bursts are left out, as are graphics that are inactive or disabled.
        var drawn = page.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.GetComponent<UiBurst>() == null).ToList();
        for (var i = 0; i < drawn.Count; i++)
        {
            var box = Bounds(drawn[i]);
            // Half a unit of slack absorbs rounding in the transforms.
            if (box.X < canvas.X - 0.5f || box.Y < canvas.Y - 0.5f || box.Max.X > canvas.Max.X + 0.5f || box.Max.Y > canvas.Max.Y + 0.5f)
            {
                problems.Add($"{drawn[i].GameObject.Path} is off the canvas: {box}");
            }

            if (drawn[i] is not Text text || text.Content.Length == 0)
            {
                continue;
            }

            var glyphs = Glyphs(text, box);
            // Looks only at graphics earlier in the list, the ones the text is drawn over.
            for (var j = 0; j < i; j++)
            {
                // Equal anchors mean a fixed-size picture; stretched ones count as backdrops, and
                // sliced ones as panels or buttons.
                if (drawn[j] is Image { Sprite: not null, Type: not ImageType.Sliced } picture
                    && picture.RectTransform.AnchorMin == picture.RectTransform.AnchorMax
                    && Overlap(glyphs, Bounds(picture)))
                {
                    problems.Add($"{text.GameObject.Path} \"{text.Content}\" is over {picture.GameObject.Path}");
                }
            }
        }
    }

    private static Rect Bounds(Graphic g)
    {
        var rect = g.RectTransform.Rect;
        var m = g.RectTransform.LocalToWorldMatrix;
        // Taking the minimum and maximum of both corners keeps the size positive when the matrix
        // mirrors an axis.
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Roughly where the letters fall: about 0.56 of the font size a character, one line high, placed by the alignment.
    private static Rect Glyphs(Text text, Rect box)
    {
        // Canvas units per local unit, so a scaled page scales its letters too.
        var scale = box.Height / text.RectTransform.Rect.Height;
        // Four characters at size 50 and scale 1 give 4 * 50 * 0.56 = 112, capped at the box.
        var width = MathF.Min(box.Width, text.Content.Length * text.FontSize * 0.56f * scale);
        var height = MathF.Min(box.Height, text.FontSize * 0.8f * scale);
        var x = text.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => box.X,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => box.Max.X - width,
            _ => box.Center.X - (width / 2f),
        };
        return new Rect(x, box.Center.Y - (height / 2f), width, height);
    }

    /// <summary>
    /// Boxes that touch or overlap by no more than one unit do not count.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - 1f && b.X < a.Max.X - 1f && a.Y < b.Max.Y - 1f && b.Y < a.Max.Y - 1f;
}
