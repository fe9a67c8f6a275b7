using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary.Dialogs;

/// <summary>Marks a scene object that hides while a dialog is open (the "Mask" tag of the scene).</summary>
public sealed class DialogMask : Component
{
}
