using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// Switches a program between reading the model matrix as a uniform (single draws) and per instance (instanced draws):
/// raylib takes the location of either from the same slot.
/// </summary>
internal sealed class ModelMatrixSource
{
    private readonly RL.Shader _shader;
    private readonly int _uniform;
    private readonly int _attribute;
    private readonly int _flag;
    private bool? _instanced;

    public ModelMatrixSource(RL.Shader shader)
    {
        _shader = shader;
        _uniform = RL.Raylib.GetShaderLocation(shader, "matModel");
        _attribute = RL.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _flag = RL.Raylib.GetShaderLocation(shader, "instanced");
    }

    public unsafe void Use(bool instanced)
    {
        if (_instanced == instanced)
        {
            return;
        }

        _instanced = instanced;
        _shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = instanced ? _attribute : _uniform;
        RL.Raylib.SetShaderValue(_shader, _flag, instanced ? 1 : 0, RL.ShaderUniformDataType.Int);
    }
}
