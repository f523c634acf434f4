namespace Corvanta.Engine;

/// <summary>A native plug-in library: its exports called by name with pointer-sized arguments (such as callback function pointers).</summary>
public interface INativePlugin
{
    public void Call(string export, params IntPtr[] arguments);
}
