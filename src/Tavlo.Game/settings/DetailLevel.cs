namespace Quorvel.EnviromentSettings;

/// <summary>How fine the screen resolution is, from the native one down.</summary>
public enum DetailLevel
{
    Max = 0,
    High = 1,
    Middle = 2,
    Low = 3,
}
