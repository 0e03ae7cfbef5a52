using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>The pool of 40 score popups, made on the pool's first frame.</summary>
public sealed class ScoreTextPooling : Behaviour
{
    /// <summary>Number of popups; the pool never grows.</summary>
    public const int PoolSize = 40;

    public static ScoreTextPooling Instance { get; private set; } = null!;

    public static ScoreTextPooling instance => Instance;

    /// <summary>The popup template: a UI object with a text and a <see cref="ScoreDisplayer"/>.</summary>
    public Prefab scoreTextObj = null!;

    public GameObject scoreTxtHolder = null!;

    /// <summary>The popups, in creation order.</summary>
    public List<GameObject> textList = [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var popup = GameObject.Instantiate(scoreTextObj, Transform.Position, Quaternion.Identity);
            popup.Transform.SetParent(scoreTxtHolder.Transform);
            popup.GetComponent<ScoreDisplayer>()?.DisableIt();
            if (popup.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
            }

            textList.Add(popup);
            popup.SetActive(false);
            popup.Transform.LocalScale = Vector3.One;
        }
    }
}
