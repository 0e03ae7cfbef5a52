/*
 * Checks that UiLayoutCheck.Problems reports texts lying over pictures or running off the canvas,
 * and stays silent where the overlap or overflow is harmless. One test builds a small canvas for
 * each case: first the picture or masked viewport, then the label, then a single check over the
 * whole tree. A null fault means that no problem may be reported.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class UiLayoutCheckTests
{
    public enum Case
    {
        PictureBeside,
        PictureBesideMarked,
        PictureUnderneathAsParent,
        PictureInsideASibling,
        WideRectNarrowWords,
        OffTheCanvas,
        OffTheCanvasInAMaskedStrip,
    }

    /// <summary>A 200-pixel text "WORD" at the canvas centre, and a 100-pixel picture placed as the case asks.</summary>
    public static TheoryData<Case, string?> Cases => new()
    {
        { Case.PictureBeside, "lies over Canvas/Icon" },
        { Case.PictureBesideMarked, null },
        { Case.PictureUnderneathAsParent, null },
        { Case.PictureInsideASibling, "lies over Canvas/Group/Icon" },
        { Case.WideRectNarrowWords, null },
        { Case.OffTheCanvas, "runs out of its canvas" },
        { Case.OffTheCanvasInAMaskedStrip, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_over_pictures_beside_them_and_off_the_canvas_are_found(Case layout, string? fault)
    {
        _ = new Runtime(1);
        var canvas = UiFactory.CreateCanvas("Canvas");
        var icon = Pictures.Icon(IconKind.Coin);
        var parent = canvas.Transform;
        // The picture covers -140 to -40 and the label's rectangle -100 to 100, so they overlap by
        // 60 pixels.
        Vector2 iconAt = new(-90f, 0f);
        if (layout == Case.OffTheCanvasInAMaskedStrip)
        {
            // A scrolled strip: its other pages lie beyond the canvas edge, clipped away by the mask.
            var viewport = UiFactory.CreateRect("Viewport", canvas.Transform);
            viewport.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
            viewport.GameObject.AddComponent<RectMask>();
            parent = viewport;
        }
        else if (layout == Case.PictureUnderneathAsParent)
        {
            var panel = UiFactory.CreateImage("Panel", canvas.Transform, Color.White, icon);
            panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
            // With the picture as its parent, the label is drawn on its own background, which is
            // not a fault.
            parent = panel.Transform;
        }
        else
        {
            var holder = layout == Case.PictureInsideASibling ? UiFactory.CreateRect("Group", canvas.Transform) : canvas.Transform;
            var picture = UiFactory.CreateImage("Icon", holder, Color.White, icon);
            iconAt = layout == Case.WideRectNarrowWords ? new Vector2(-250f, 0f) : iconAt;
            // Inside the group the picture sits at zero and the group takes the offset. It lands
            // in the same spot as in the plain case, but the overlap must be found across a
            // different branch of the tree.
            picture.RectTransform.Place(new Vector2(0.5f, 0.5f), holder == canvas.Transform ? iconAt : Vector2.Zero, new Vector2(100f, 100f));
            if (layout == Case.PictureInsideASibling)
            {
                ((RectTransform)holder).Place(new Vector2(0.5f, 0.5f), iconAt, new Vector2(100f, 100f));
            }

            if (layout == Case.PictureBesideMarked)
            {
                // The marker component declares the overlap intended, so the same layout as
                // PictureBeside must pass.
                picture.GameObject.AddComponent<DeliberateLayer>();
            }
        }

        var text = UiFactory.CreateText("Label", parent, "WORD", 60f, Color.White);
        // A rectangle 700 wide covers the picture at -300 to -200, but the centred word does not
        // reach it. The check must measure the words, not the rectangle.
        var width = layout == Case.WideRectNarrowWords ? 700f : 200f;
        // The canvas ends 540 from its centre, and a label 200 wide centred at 560 spans 460 to
        // 660, so it crosses the edge.
        var at = layout is Case.OffTheCanvas or Case.OffTheCanvasInAMaskedStrip ? new Vector2(560f, 0f) : Vector2.Zero;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(width, 100f));

        var problems = UiLayoutCheck.Problems(canvas.Transform);

        if (fault == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Single also fails on a second report, so a layout with one fault must not be
            // reported twice.
            Assert.Contains(fault, Assert.Single(problems), StringComparison.Ordinal);
        }
    }
}
