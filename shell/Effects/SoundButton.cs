using Platform.Core;

/// <summary>A marker on buttons that designers tag for sound; it does nothing by itself.</summary>
public class SoundButton : Script
{
}
