/*
 * Renders an object and its children offscreen and leaves the result in a texture's CPU pixels.
 * Paint sets up the camera, light and shader, has Drawn choose the renderers once, and runs
 * DrawAll over that list twice, solid then see-through. CopyInto then reads the render target
 * back, so it has to follow the end of texture mode.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Draws one object's renderers into a picture with the lit shader: twice the size offscreen, then scaled down, so
/// edges come out smooth. Solid meshes first, see-through ones after them without writing depth.
/// </summary>
internal sealed class ObjectPainter(LitShader shader) : IObjectPainter
{
    private const int Supersample = 2;
    private const float Near = 0.05f;
    private const float Far = 200f;

    public unsafe void Paint(GameObject root, ObjectView view, Texture2D into)
    {
        var width = view.Width * Supersample;
        var height = view.Height * Supersample;
        var target = RL.Raylib.LoadRenderTexture(width, height);
        try
        {
            RL.Raylib.BeginTextureMode(target);
            var bg = view.Background;
            RL.Raylib.ClearBackground(new RL.Color(bg.R8, bg.G8, bg.B8, bg.A8));
            // Eye and look-at point are offsets from the root's position along world axes, so
            // turning the root turns it in the picture.
            var centre = root.Transform.Position;
            var look = Matrix4x4.CreateLookAtLeftHanded(centre + view.Eye, centre + view.LookAt, Vector3.UnitY);
            // The field of view is converted from degrees, and the cast keeps the aspect ratio
            // fractional: 600 by 400 gives 1.5, not 1.
            var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(view.FieldOfView * (MathF.PI / 180f), (float)width / height, Near, Far);
            SceneRenderer.Begin3D(ViewMatrices.Projection(projection), ViewMatrices.ToRaylib(look));
            shader.SetLight(Vector3.Transform(Vector3.UnitZ, view.LightRotation), view.LightColor, view.LightIntensity, view.Ambient);
            // DrawAll issues single DrawMesh calls, which supply the model matrix as a uniform
            // rather than per instance.
            shader.UseInstancing(false);
            shader.SetShadows(null);
            var renderers = Drawn(root);
            DrawAll(renderers, transparent: false);
            // With depth writes off, see-through surfaces are still hidden by solid ones but do
            // not hide each other; writes must come back on for later drawing.
            RL.Rlgl.DisableDepthMask();
            DrawAll(renderers, transparent: true);
            RL.Rlgl.EnableDepthMask();
            SceneRenderer.End3D();
            RL.Raylib.EndTextureMode();
            CopyInto(target, into);
        }
        finally
        {
            RL.Raylib.UnloadRenderTexture(target);
        }
    }

    private void DrawAll(List<MeshRenderer> renderers, bool transparent)
    {
        foreach (var r in renderers)
        {
            // Reading SharedMaterial avoids the private copy that Material would create; Drawn has
            // already ruled out null here and for the mesh.
            var material = r.SharedMaterial!;
            if (material.Transparent != transparent)
            {
                continue;
            }

            shader.SetMaterial(material);
            RL.Raylib.DrawMesh(GpuMesh.Of(r.Mesh!).Single, shader.Material, ViewMatrices.ToRaylib(r.Transform.LocalToWorldMatrix));
        }
    }

    // The root's own active flag does not count: hidden templates and previews are drawn all the same.
    private static List<MeshRenderer> Drawn(GameObject root)
    {
        var drawn = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Enabled && r.Mesh != null && r.SharedMaterial != null && ShownUnder(r.GameObject, root))
            {
                drawn.Add(r);
            }
        }

        return drawn;
    }

    /// <summary>
    /// Walks up from the object and stops before testing the root, so an inactive parent in between
    /// hides it. The object must be the root or lie below it, or the walk runs out of parents.
    /// </summary>
    private static bool ShownUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t.GameObject != root; t = t.Parent!)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private static unsafe void CopyInto(RL.RenderTexture2D target, Texture2D into)
    {
        var image = RL.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures are stored bottom row first, hence the flip.
            RL.Raylib.ImageFlipVertical(&image);
            RL.Raylib.ImageFormat(&image, RL.PixelFormat.UncompressedR8G8B8A8);
            RL.Raylib.ImageResize(&image, into.Width, into.Height);
            // Conversion to four bytes per pixel and resizing come first, so the image's layout
            // and size match the destination when its full length is copied.
            new ReadOnlySpan<byte>(image.Data, into.Pixels.Length).CopyTo(into.Pixels);
            into.MarkChanged();
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }
}
