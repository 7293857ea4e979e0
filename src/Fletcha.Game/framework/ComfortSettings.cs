namespace Fletcha.Game.framework;

/// <summary>
/// The player's comfort and access choices, kept in the settings store under keys of their own (the music and
/// effect switches stay where they are; the volumes here are each source's level beside them).
/// </summary>
public static class ComfortSettings
{
    public const string SensitivityKey = "aim_sensitivity";
    public const string LeftHandedKey = "left_handed";
    public const string ColourBlindKey = "colour_blind";
    public const string MusicVolumeKey = "music_volume";
    public const string EffectVolumeKey = "effect_volume";
    public const string AimControlKey = "aim_control";
    public const string WindMarkKey = "wind_mark";

    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;

    /// <summary>How far the aim moves for a drag, 0.5 to 2 times the usual (1).</summary>
    public static float AimSensitivity
    {
        get => Math.Clamp(Read(SensitivityKey, 1f), MinSensitivity, MaxSensitivity);
        set => PlayerPrefs.SetFloat(SensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    /// <summary>
    /// How a press aims: chosen by the player, else the joystick on touch screens and the direct mouse aim on the
    /// desktop, which new players aimed better with.
    /// </summary>
    public static AimControl Aim
    {
        get
        {
            if (PlayerPrefs.HasKey(AimControlKey) && PlayerPrefs.GetInt(AimControlKey) is int v && Enum.IsDefined((AimControl)v)) return (AimControl)v;
            return DefaultAim;
        }
        set => PlayerPrefs.SetInt(AimControlKey, (int)value);
    }

    public static AimControl DefaultAim =>
        Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer ? AimControl.Drag : AimControl.Mouse;

    /// <summary>The mark on the scope where the wind will carry the arrow; on unless the player wants the challenge.</summary>
    public static bool WindMark
    {
        get => PlayerPrefs.GetInt(WindMarkKey, 1) != 0;
        set => PlayerPrefs.SetInt(WindMarkKey, value ? 1 : 0);
    }

    /// <summary>The bow in the right hand and the battle's side controls mirrored.</summary>
    public static bool LeftHanded
    {
        get => PlayerPrefs.GetInt(LeftHandedKey) != 0;
        set => PlayerPrefs.SetInt(LeftHandedKey, value ? 1 : 0);
    }

    /// <summary>Ring values printed on the faces and the bonus boxes marked with symbols, not colour alone.</summary>
    public static bool ColourBlind
    {
        get => PlayerPrefs.GetInt(ColourBlindKey) != 0;
        set => PlayerPrefs.SetInt(ColourBlindKey, value ? 1 : 0);
    }

    /// <summary>The music's level, 0 to 1, while the music switch is on.</summary>
    public static float MusicVolume
    {
        get => Math.Clamp(Read(MusicVolumeKey, 1f), 0f, 1f);
        set
        {
            PlayerPrefs.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f));
            SoundManager.Existing?.ApplyVolumes();
        }
    }

    /// <summary>The effects' level, 0 to 1, while the effect switch is on.</summary>
    public static float EffectVolume
    {
        get => Math.Clamp(Read(EffectVolumeKey, 1f), 0f, 1f);
        set
        {
            PlayerPrefs.SetFloat(EffectVolumeKey, Math.Clamp(value, 0f, 1f));
            SoundManager.Existing?.ApplyVolumes();
        }
    }

    // A hand-edited value that is not a number reads as the default rather than as nothing.
    private static float Read(string key, float fallback)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        float v = PlayerPrefs.GetFloat(key, fallback);
        return float.IsFinite(v) ? v : fallback;
    }
}
