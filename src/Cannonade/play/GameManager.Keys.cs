using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

// The key reward animation: a key flies into the first empty slot and is stored.
public sealed partial class GameManager
{
    /// <summary>Flies <see cref="key"/> into slot <see cref="StaticVariables.keyCollected"/> (after 1 s, over 1 s), then <see cref="GetKey"/>.</summary>
    public void ShowKeyAnimation()
    {
        Log.Info("ShowKeyAnimation");
        if (!HasEmptyKeySlot())
        {
            return;
        }

        SoundManager.Instance?.PlaySound(EffectSlots.KeySparkle);
        key.SetActive(true);
        var target = keys[StaticVariables.keyCollected].Transform;
        key.MoveTo(target.Position, 1f, Ease.Linear).SetDelay(1f);
        key.ScaleTo(target.LocalScale, 1f, Ease.Linear).SetDelay(1f).OnComplete(GetKey);
    }

    /// <summary>Lights the slot the key flew to and stores one more key.</summary>
    public void GetKey()
    {
        Log.Info("get key");
        key.SetActive(false);
        if (!HasEmptyKeySlot())
        {
            return;
        }

        keys[StaticVariables.keyCollected].SetActive(true);
        StaticVariables.keyCollected += 1;
    }

    // With every slot full a further key could never be spent (the chest room opens at exactly 3), so none is stored.
    private bool HasEmptyKeySlot()
    {
        var held = StaticVariables.keyCollected;
        if (held >= 0 && held < keys.Length)
        {
            return true;
        }

        Log.Info($"no empty key slot: {held} keys held, {keys.Length} slots");
        return false;
    }
}
