namespace Drello.Engine.Scripting;

/// <summary>A microphone a script can drive: plays a steady tone at a level in dB full scale (silence below -100).</summary>
public interface IScriptMicrophone
{
    void PlayTone(float decibels);
}
