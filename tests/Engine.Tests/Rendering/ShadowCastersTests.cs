/*
 * Checks which shadow layers must be redrawn as batches move, rest, shrink or vanish. A Scene
 * starts with its three batches settled in the still layer; a test then alters batches through
 * Refill and calls Frame, which stands for one rendered frame and returns the redraw needed. The
 * tracker compares each frame with earlier ones, so the order and number of Frame calls decide the
 * results. Instance counts matter too, because the amount moving is weighed against the amount
 * still.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Rendering;

public class ShadowCastersTests
{
    /// <summary>A table, scenery and a heap of elements, one batch each, every one settled into the still layer.</summary>
    private sealed class Scene
    {
        public Scene()
        {
            Table = Batch(1);
            // With 1, 20 and 8 instances, moving the heap leaves 21 still and keeps the layers in
            // use, while moving the scenery leaves only 9 still and forces a whole redraw.
            Scenery = Batch(20);
            Heap = Batch(8);
            Batches = [Table, Scenery, Heap];
            Assert.Equal(ShadowRedraw.Everything, Casters.Update(Batches, viewChanged: true));
            // The first update draws the map whole; the batches then have to rest for SettleFrames
            // further updates before they count as still.
            for (var i = 0; i < ShadowCasters.SettleFrames; i++)
            {
                Assert.Equal(ShadowRedraw.None, Casters.Update(Batches, viewChanged: false));
            }

            Assert.Equal(3, Casters.Still.Count);
        }

        public ShadowCasters Casters { get; } = new();

        public DrawBatch Table { get; }

        public DrawBatch Scenery { get; }

        public DrawBatch Heap { get; }

        public List<DrawBatch> Batches { get; }

        public ShadowRedraw Frame(bool viewChanged = false) => Casters.Update(Batches, viewChanged);

        private static DrawBatch Batch(int count)
        {
            var batch = new DrawBatch(Mesh.Cube, new Material());
            Refill(batch, count, 0f);
            return batch;
        }
    }

    /// <summary>
    /// Replaces the whole content of the batch. Refilling with the same count and shift gives
    /// identical matrices, which counts as no change; another shift moves every instance.
    /// </summary>
    private static void Refill(DrawBatch batch, int count, float shift)
    {
        batch.Clear();
        for (var i = 0; i < count; i++)
        {
            batch.Add(Matrix4x4.CreateTranslation(i + shift, 0f, 0f), i);
        }
    }

    public static TheoryData<string> StillCasterChanges => ["moved", "one removed", "all removed", "batch gone"];

    [Theory]
    [MemberData(nameof(StillCasterChanges))]
    public void A_still_caster_that_changes_redraws_the_still_layer_without_it(string change)
    {
        var scene = new Scene();
        switch (change)
        {
            case "moved":
                Refill(scene.Heap, 8, 0.5f);
                break;
            case "one removed":
                Refill(scene.Heap, 7, 0f);
                break;
            case "all removed":
                scene.Heap.Clear();
                break;
            default:
                // Here the batch is no longer submitted at all, unlike the emptied batch above,
                // which stays in the list.
                scene.Batches.Remove(scene.Heap);
                break;
        }

        // The still layer was drawn with the heap in it, so any change to the heap makes that
        // layer stale.
        Assert.Equal(ShadowRedraw.StillAndMoving, scene.Frame());
        Assert.Equal(new[] { scene.Table, scene.Scenery }, scene.Casters.Still);
        Assert.DoesNotContain(scene.Heap, scene.Casters.Still);
    }

    [Fact]
    public void A_moving_caster_is_drawn_over_the_still_layer_until_it_settles_into_it()
    {
        var scene = new Scene();
        Refill(scene.Heap, 8, 0.1f);
        // The first movement takes the heap out of the still layer; later frames can reuse that
        // layer and redraw only the heap.
        Assert.Equal(ShadowRedraw.StillAndMoving, scene.Frame());
        for (var frame = 2; frame <= 5; frame++)
        {
            Refill(scene.Heap, 8, frame * 0.1f);
            Assert.Equal(ShadowRedraw.Moving, scene.Frame());
            Assert.Equal(new[] { scene.Heap }, scene.Casters.Moving);
        }

        // Resting, it draws nothing new; once settled it joins the still layer, which is redrawn on the next change.
        for (var i = 0; i < ShadowCasters.SettleFrames; i++)
        {
            Assert.Equal(ShadowRedraw.None, scene.Frame());
        }

        Assert.Contains(scene.Heap, scene.Casters.Still);
        Refill(scene.Table, 1, 1f);
        Assert.Equal(ShadowRedraw.StillAndMoving, scene.Frame());
        // The heap is back among the still batches and the table has left them; the order follows
        // the batch list.
        Assert.Equal(new[] { scene.Scenery, scene.Heap }, scene.Casters.Still);
    }

    [Fact]
    public void Many_moving_casters_or_a_moving_view_draw_the_map_whole_and_the_still_layer_waits()
    {
        var scene = new Scene();
        Refill(scene.Scenery, 20, 0.5f);
        Assert.Equal(ShadowRedraw.Everything, scene.Frame());
        Refill(scene.Scenery, 20, 0.6f);
        Assert.Equal(ShadowRedraw.Everything, scene.Frame());

        // Fewer moving than still: the still layer is redrawn once, then only the moving casters.
        Refill(scene.Scenery, 20, 0f);
        // This refill repeats the heap's existing matrices, so it does not disturb the heap's
        // rest.
        Refill(scene.Heap, 8, 0f);
        scene.Batches.Add(MovingBall());
        for (var i = 0; i < ShadowCasters.SettleFrames; i++)
        {
            scene.Frame();
        }

        Refill(scene.Batches[^1], 1, 2f);
        Assert.Equal(ShadowRedraw.StillAndMoving, scene.Frame());
        Refill(scene.Batches[^1], 1, 3f);
        Assert.Equal(ShadowRedraw.Moving, scene.Frame());
        Assert.Equal(ShadowRedraw.Everything, scene.Frame(viewChanged: true));
        // The whole draw has already brought the map up to date for the new view, so an unchanged
        // frame needs nothing.
        Assert.Equal(ShadowRedraw.None, scene.Frame());
        Refill(scene.Batches[^1], 1, 4f);
        // The whole draw did not refresh the still layer for the new view, so the next movement
        // has to redraw it before it can be reused.
        Assert.Equal(ShadowRedraw.StillAndMoving, scene.Frame());
    }

    private static DrawBatch MovingBall()
    {
        var ball = new DrawBatch(Mesh.Sphere, new Material());
        Refill(ball, 1, 1f);
        return ball;
    }
}
