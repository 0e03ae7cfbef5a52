using System.Reflection;
using System.Reflection.Emit;

namespace Cannonade.Engine;

/// <summary>
/// Fixes the seed of <see cref="HashCode"/>, which .NET draws at random in every process. The physics library
/// walks a hash set of body pairs keyed through <see cref="HashCode.Combine{T1, T2}"/>, so with a random seed
/// contacts are solved in another order in every process and the same inputs end in other poses. String hashing
/// keeps its own random seed.
/// </summary>
internal static class DeterministicHashing
{
    private const uint Seed = 0x9E3779B9;

    /// <summary>True once the seed is fixed; false where this runtime keeps it elsewhere.</summary>
    public static bool IsFixed { get; private set; }

    /// <summary>Sets the seed; runs once, before any physics world exists.</summary>
    public static void Apply()
    {
        if (IsFixed)
        {
            return;
        }

        var field = typeof(HashCode).GetField("s_seed", BindingFlags.NonPublic | BindingFlags.Static);
        if (field == null || field.FieldType != typeof(uint))
        {
            Log.Warning("hash seed not found: physics may differ between runs of the program");
            return;
        }

        // The field is read-only to C#; a one-off method writes it through its address.
        var setter = new DynamicMethod("SetHashSeed", null, [typeof(uint)], typeof(HashCode).Module, skipVisibility: true);
        var il = setter.GetILGenerator();
        il.Emit(OpCodes.Ldsflda, field);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Stind_I4);
        il.Emit(OpCodes.Ret);
        setter.CreateDelegate<Action<uint>>()(Seed);
        IsFixed = true;
    }
}
