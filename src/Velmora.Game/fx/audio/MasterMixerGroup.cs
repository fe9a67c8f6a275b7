/*
 * Selects a mixer group; AudioMixerController derives parameter names such as sfx_copyLvl from the
 * member names.
 */
namespace CodeBase.Infrastructure.Audio;

public enum MasterMixerGroup
{
    NONE = 0,
    MASTER = 1,
    SFX = 2,
    MUSIC = 3,
    SFX_COPY = 4,
}
