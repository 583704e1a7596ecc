namespace Glyphborn.Game;

/// <summary>Puts sounds into templates.</summary>
public static class SoundPlacing
{
    extension(SceneObject owner)
    {
        /// <summary>Adds a child that plays the clip on request, or whenever it is switched on.</summary>
        public AudioSourcePlus AddSound(SoundClip clip, float volume = 1, bool playOnEnable = false, bool loop = false)
        {
            var holder = new SceneObject(clip.Name);
            var source = holder.Add(new SoundSource(clip) { Volume = volume, Loop = loop });
            var player = holder.Add(new AudioSourcePlus(source) { PlayOnEnable = playOnEnable });
            owner.Add(holder);
            return player;
        }

        /// <summary>Adds a child that loops the clip as music, so that the next cross-fade takes it away.</summary>
        public AudioSourcePlus AddMusic(SoundClip clip, float volume = 1, bool playOnEnable = false)
        {
            var player = owner.AddSound(clip, volume, loop: true);
            player.Type = AudioType.BackgroundMusic;
            player.PlayOnEnable = playOnEnable;
            if (playOnEnable)
            {
                player.PlayWithEffects();
            }

            return player;
        }

        /// <summary>Silences every source at or below the object for good, inactive ones included.</summary>
        public void MuteSounds()
        {
            foreach (var source in owner.GetAllInChildren<SoundSource>(includeInactive: true))
            {
                source.Enabled = false;
                source.Volume = 0;
            }
        }
    }
}
