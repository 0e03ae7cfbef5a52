using System.Globalization;
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// The progress meter: a bar that fills towards <see cref="percentageVal"/> (a fifth per cleared set, 0.25 a second)
/// and one dot per set, coloured with a marker once the bar has caught up with the set being played.
/// Frozen for its first second.
/// </summary>
public sealed class LevelPercentageHandler : Behaviour
{
    /// <summary>Fill speed of the bar per second: a full bar takes 4 s, one set's fifth 0.8 s.</summary>
    private const float FillPerSecond = 0.25f;

    public static LevelPercentageHandler Instance { get; private set; } = null!;

    public static LevelPercentageHandler instance => Instance;

    public Image fillerImg = null!;

    /// <summary>The fill the bar moves towards, 0 to 1.</summary>
    public float percentageVal;

    public Color filledColor = Color.White;

    /// <summary>One dot per set, by set index.</summary>
    public Image[] dots = [];

    /// <summary>The marker placed on the dot of the set being played.</summary>
    public GameObject dotEffect = null!;

    /// <summary>False until 1 s after the meter starts.</summary>
    public bool initiate;

    private int _loggedIndex = int.MinValue;
    private string _invalidIndexLine = string.Empty;

    protected override void Awake() => Instance = this;

    protected override void Start() => Invoke(nameof(Initiate), 1f);

    public void Initiate() => initiate = true;

    protected override void Update()
    {
        if (!initiate)
        {
            return;
        }

        if (fillerImg.FillAmount < percentageVal)
        {
            fillerImg.FillAmount += FillPerSecond * Time.DeltaTime;
            return;
        }

        fillerImg.FillAmount = percentageVal;
        var i = LevelDetails.Instance.currentSetId;
        if (i >= 0 && i < dots.Length)
        {
            dots[i].Color = filledColor;
            dotEffect.Transform.SetParent(dots[i].Transform);
            dotEffect.Transform.LocalPosition = Vector3.Zero;
            dotEffect.SetActive(true);
        }
        else
        {
            Log.Error(InvalidIndexLine(i));
        }
    }

    // After the win this is logged every frame, so the line is built once per index.
    private string InvalidIndexLine(int index)
    {
        if (index != _loggedIndex)
        {
            _loggedIndex = index;
            _invalidIndexLine = string.Format(CultureInfo.InvariantCulture, "Invalid index: {0}, dots.Length: {1}", index, dots.Length);
        }

        return _invalidIndexLine;
    }
}
