using System.Numerics;
using Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws the UI through raylib's batch. Hosts call <see cref="Draw"/> once a frame after the 3D view, in 2D mode
/// (inside BeginTextureMode or BeginDrawing, outside BeginMode3D); it draws every enabled canvas in sort order,
/// overlays last, mapping the 1080 × 1920 reference (origin bottom-left, y up) onto the target (origin top-left,
/// y down). Fonts and pictures are loaded on first draw under each new window. Nothing is allocated per frame once pictures are uploaded and texts are laid out.
/// </summary>
public static class UiRenderer
{
    private static readonly QuadBuffer Scratch = new();

    /// <summary>The clip in force, in target pixels (x, y from the top-left); null when nothing clips.</summary>
    private static ScissorBox? s_clip;

    /// <summary>Draws all canvases of <paramref name="runtime"/> into the current render target of this size in pixels.</summary>
    public static void Draw(Runtime runtime, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Ui is not UiSystem ui || ui.Canvases.Count == 0)
        {
            return;
        }

        var sx = targetWidth / GameView.Width;
        var sy = targetHeight / GameView.Height;
        var toTarget = Matrix4x4.CreateScale(sx, -sy, 1f) * Matrix4x4.CreateTranslation(0f, targetHeight, 0f);

        // Mirrored rectangles (negative scale) turn their quads around; draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        s_clip = null;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawTree(canvases[i].Transform, canvases[i], toTarget);
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary><paramref name="after"/> maps UI world space to the target, including held buttons' shrink.</summary>
    private static void DrawTree(Transform t, Canvas canvas, Matrix4x4 after)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || (t != canvas.Transform && UiSystem.StartsOtherCanvas(go, canvas)))
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { IsPressed: true, IsActiveAndEnabled: true } s && s.PressedScale != 1f)
            {
                var pivot = t.Position;
                after = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateScale(s.PressedScale, s.PressedScale, 1f)
                    * Matrix4x4.CreateTranslation(pivot) * after;
            }
        }

        var matrix = t.LocalToWorldMatrix * after;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                DrawGraphic(graphic, components, matrix);
            }

            masks |= components[i] is RectMask { IsActiveAndEnabled: true };
        }

        var outer = s_clip;
        if (masks && t is RectTransform rect)
        {
            SetClip(ScissorBox.Around(rect.Rect, matrix).Within(outer));
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], canvas, after);
        }

        if (masks)
        {
            SetClip(outer);
        }
    }

    private static void SetClip(ScissorBox? clip)
    {
        Rlgl.DrawRenderBatchActive();
        s_clip = clip;
        if (clip is { } c)
        {
            Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void DrawGraphic(Graphic graphic, IReadOnlyList<Component> siblings, Matrix4x4 matrix)
    {
        var color = graphic.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        QuadBuffer quads;
        uint texture;
        var uvScale = Vector2.One;
        var uvOffset = Vector2.Zero;
        if (graphic is Text text)
        {
            // Pick the face by the height the text takes on the target.
            var drawnScale = new Vector2(matrix.M21, matrix.M22).Length();
            var face = UiFonts.Pick(text.FontSize * drawnScale);
            text.Mesh.Update(text, face);
            quads = text.Mesh.Quads;
            texture = face.TextureId;
        }
        else
        {
            var image = (Image)graphic;
            ImageGeometry.Build(image, Scratch);
            quads = Scratch;
            texture = Rlgl.GetTextureIdDefault();
            if (image.Sprite is { } sprite)
            {
                texture = GpuTextures.Get(sprite).Id;

                // Half a texel in from the edges, so bilinear sampling never reaches across a repeating edge.
                var texel = new Vector2(1f / sprite.Width, 1f / sprite.Height);
                uvScale = Vector2.One - texel;
                uvOffset = texel * 0.5f;
            }
        }

        if (quads.Count == 0)
        {
            return;
        }

        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] is Shadow { IsActiveAndEnabled: true } effect)
            {
                var effectColor = effect.EffectColor;
                if (effect.UseGraphicAlpha)
                {
                    effectColor = effectColor.WithAlpha(effectColor.A * color.A);
                }

                for (var c = 0; c < effect.CopyCount; c++)
                {
                    Emit(quads, texture, effectColor, matrix, effect.CopyOffset(c), uvScale, uvOffset);
                }
            }
        }

        Emit(quads, texture, color, matrix, Vector2.Zero, uvScale, uvOffset);
    }

    private static void Emit(QuadBuffer quads, uint texture, Color color, Matrix4x4 matrix, Vector2 offset, Vector2 uvScale, Vector2 uvOffset)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        foreach (ref readonly var q in quads.Items)
        {
            Vertex(q.P0 + offset, (q.T0 * uvScale) + uvOffset, matrix);
            Vertex(q.P1 + offset, (q.T1 * uvScale) + uvOffset, matrix);
            Vertex(q.P2 + offset, (q.T2 * uvScale) + uvOffset, matrix);
            Vertex(q.P3 + offset, (q.T3 * uvScale) + uvOffset, matrix);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector2 local, Vector2 uv, Matrix4x4 matrix)
    {
        var p = Vector2.Transform(local, matrix);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
