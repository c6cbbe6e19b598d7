namespace Brio.Game.Base;

/// <summary>The storage permissions, named as the platform names them without the "android.permission." prefix.</summary>
public enum AndroidFileStoragePermission
{
    READ_EXTERNAL_STORAGE = 0,
    WRITE_EXTERNAL_STORAGE = 1,
}
