using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Sorts the shadow casters into still ones (the table, scenery, sleeping elements), kept in a layer of their own that
/// is drawn only when one of them moves, leaves or settles, and moving ones, drawn over a copy of that layer each
/// frame they move. Tracks casters by draw batch: a batch whose matrices changed is moving until it has stood still
/// for <see cref="SettleFrames"/> frames. While a heap collapses most casters move, and a still layer redrawn under
/// them would double the cost, so the map is then drawn whole.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Frames a batch stands still before it joins the still layer; fewer would redraw that layer as a heap settles piece by piece.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<DrawBatch, Record> _records = [];
    private readonly List<DrawBatch> _gone = [];
    private int _frame;
    private bool _stillStale = true;

    /// <summary>This frame's still casters, after <see cref="Update"/>.</summary>
    public List<DrawBatch> Still { get; } = [];

    /// <summary>This frame's moving casters, after <see cref="Update"/>.</summary>
    public List<DrawBatch> Moving { get; } = [];

    /// <summary>
    /// Compares this frame's <paramref name="batches"/> with the last, sorts them into <see cref="Still"/> and
    /// <see cref="Moving"/>, and says what to draw; <paramref name="viewChanged"/> when the map's own view moved.
    /// </summary>
    public ShadowRedraw Update(List<DrawBatch> batches, bool viewChanged)
    {
        _frame++;
        Still.Clear();
        Moving.Clear();
        var mapChanged = viewChanged;
        int stillCount = 0, movingCount = 0;
        foreach (var batch in batches)
        {
            if (!_records.TryGetValue(batch, out var record))
            {
                record = new Record();
                _records.Add(batch, record);
            }

            record.SeenFrame = _frame;
            var changed = record.Take(batch);
            mapChanged |= changed;
            record.StillFrames = changed ? 0 : record.StillFrames + 1;
            var still = record.StillFrames >= SettleFrames && batch.Count > 0;
            _stillStale |= still != record.InStill;
            record.InStill = still;
            if (still)
            {
                Still.Add(batch);
                stillCount += batch.Count;
            }
            else if (batch.Count > 0)
            {
                Moving.Add(batch);
                movingCount += batch.Count;
            }
        }

        DropGone(ref mapChanged);
        if (!mapChanged)
        {
            return ShadowRedraw.None;
        }

        if (!_stillStale && !viewChanged)
        {
            return ShadowRedraw.Moving;
        }

        // Redrawing the still layer under many moving casters would cost the map twice over.
        if (viewChanged || movingCount > stillCount)
        {
            _stillStale = true;
            return ShadowRedraw.Everything;
        }

        _stillStale = false;
        return ShadowRedraw.StillAndMoving;
    }

    /// <summary>Forgets batches the scene no longer has; one that still drew something changes the map.</summary>
    private void DropGone(ref bool mapChanged)
    {
        foreach (var (batch, record) in _records)
        {
            if (record.SeenFrame != _frame)
            {
                _gone.Add(batch);
                _stillStale |= record.InStill;
                mapChanged |= record.Count > 0;
            }
        }

        foreach (var batch in _gone)
        {
            _records.Remove(batch);
        }

        _gone.Clear();
    }

    private sealed class Record
    {
        private Matrix4x4[] _transforms = [];

        public int Count { get; private set; }

        public int StillFrames { get; set; }

        public int SeenFrame { get; set; }

        /// <summary>Sorted into the still layer, with something to draw there.</summary>
        public bool InStill { get; set; }

        /// <summary>Remembers the batch's matrices; true when they differ from the last frame's.</summary>
        public bool Take(DrawBatch batch)
        {
            var changed = batch.Count != Count;
            if (_transforms.Length < batch.Count)
            {
                Array.Resize(ref _transforms, Math.Max(batch.Count, _transforms.Length * 2));
            }

            for (var i = 0; i < batch.Count; i++)
            {
                changed |= _transforms[i] != batch.Transforms[i];
                _transforms[i] = batch.Transforms[i];
            }

            Count = batch.Count;
            return changed;
        }
    }
}
