namespace Telvar.Context;

/// <summary>A server data item of the library; reads always ask the library.</summary>
public class BaseData : Object
{
    public BaseData(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public T GetRootData<T>() => TelvarJson.Read<T>(Native.Telvar_BaseData_GetRootData(nativeRef));

    public uint GetDataType() => Native.Telvar_BaseData_GetDataType(nativeRef);
}
