using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>One skill as the wheel and the dialogs show it; <see cref="Name"/> and <see cref="Description"/> are text keys.</summary>
public sealed record SkillSetup(SkillType SkillType, MergeQuality Quality, Rgba Color, string Name, string Description);
