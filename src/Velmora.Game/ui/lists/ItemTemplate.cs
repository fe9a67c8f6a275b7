using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>An item view template of a list: how to build one and the size every item of its type has.</summary>
public sealed record ItemTemplate(Func<GameObject> Create, Vector2 Size);
