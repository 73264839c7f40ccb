namespace Kavrin.Application.Data;

/// <summary>The names of the sound effects the sound manager plays by event.</summary>
public sealed class SoundCollection
{
    public string buttonClicked = "";
    public string win = "";
    public string failed = "";
    public string completeStep = "";
    public string popupShow = "";
    public string coinCash = "";
    public string devil = "";
    public string zombie = "";
    public string alien = "";
    public string killer = "";
    public string mummy = "";
    public string finalStepDone = "";
    public string oneBullet = "";
    public string twoBullet = "";
    public string threeBullet = "";
}
