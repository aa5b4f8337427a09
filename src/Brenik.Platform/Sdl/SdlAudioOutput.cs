/*
 * Plays clips through SDL audio. Open starts the audio subsystem and the default device, and falls
 * back to a silent output if either fails, so callers need no special case. CreateVoice gives each
 * voice its own stream on the shared device; Start replaces what a voice plays and Append queues
 * more behind it. Failed stream calls are logged through SdlCheck and do not throw.
 */
using Brenik.Platform.Audio;
using Brenik.Platform.Logging;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>The default playback device; each voice is an SDL audio stream bound to it, and SDL mixes them.</summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private readonly SDL_AudioDeviceID _device;

    private SdlAudioOutput(SDL_AudioDeviceID device)
    {
        _device = device;
    }

    public bool IsSilent => false;

    /// <summary>Opens the default device, or gives the silent output when there is none.</summary>
    /// <param name="driver">An SDL audio driver to use ("dummy" plays into nothing, for tests); null lets SDL choose.</param>
    public static IAudioOutput Open(string? driver = null)
    {
        // SDL reads the driver hint while audio starts up, so it must be set before
        // SDL_InitSubSystem.
        if (driver is not null)
            SdlCheck.Ok(SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, driver), nameof(SDL3.SDL_SetHint));
        // Zero means no device. It stays zero if the subsystem fails to start, and SDL also
        // returns zero if opening fails, so one test below covers both.
        SDL_AudioDeviceID device = 0;
        if (SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            device = SDL3.SDL_OpenAudioDevice(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            // SDL counts subsystem starts, so this one is undone here: the silent output returned
            // below will not do it.
            if (device == 0)
                SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        if (device == 0)
        {
            // A machine without sound is normal (servers, CI): the game goes on silent.
            Log.Info($"No audio device ({SDL3.SDL_GetError()}): sound is off.");
            return new SilentAudioOutput();
        }
        Log.Info($"Audio: {SDL3.SDL_GetCurrentAudioDriver()}");
        return new SdlAudioOutput(device);
    }

    public IAudioVoice CreateVoice() => new Voice(_device);

    public void Dispose()
    {
        // The device is closed while its subsystem still runs; the quit then balances the start
        // made in Open.
        SDL3.SDL_CloseAudioDevice(_device);
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>
    /// Describes the clip's samples to SDL. Formats other than U8 and S16 are passed as 32-bit
    /// little-endian float.
    /// </summary>
    private static SDL_AudioSpec FormatOf(AudioClip clip) => new()
    {
        format = clip.Format switch
        {
            AudioSampleFormat.U8 => SDL_AudioFormat.SDL_AUDIO_U8,
            AudioSampleFormat.S16 => SDL_AudioFormat.SDL_AUDIO_S16LE,
            _ => SDL_AudioFormat.SDL_AUDIO_F32LE,
        },
        channels = clip.Channels,
        freq = clip.SampleRate,
    };

    private sealed class Voice : IAudioVoice
    {
        /// <summary>
        /// Null when creation failed or after Dispose; the methods then do nothing and QueuedBytes
        /// is 0, so a broken voice is merely silent.
        /// </summary>
        private SDL_AudioStream* _stream;
        /// <summary>
        /// The input format last given to the stream, kept so that Start can tell whether the next
        /// clip needs a change.
        /// </summary>
        private SDL_AudioSpec _format;

        public Voice(SDL_AudioDeviceID device)
        {
            // A starting input format, replaced when a clip differs. A 16-bit stereo clip at 44100
            // Hz matches it and needs no change; a mono one does.
            _format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 2, freq = 44100 };
            SDL_AudioSpec output;
            int frames;
            var format = _format;
            // If the device's format can't be read, the output format is left null, and binding
            // the stream sets it to the device's.
            var dst = SdlCheck.Ok(SDL3.SDL_GetAudioDeviceFormat(device, &output, &frames), nameof(SDL3.SDL_GetAudioDeviceFormat)) ? &output : null;
            _stream = SdlCheck.NotNull(SDL3.SDL_CreateAudioStream(&format, dst), nameof(SDL3.SDL_CreateAudioStream));
            if (_stream != null)
                SdlCheck.Ok(SDL3.SDL_BindAudioStream(device, _stream), nameof(SDL3.SDL_BindAudioStream));
        }

        /// <summary>
        /// SDL returns -1 on failure, which is raised to 0 so callers never see a negative count.
        /// </summary>
        public int QueuedBytes => _stream == null ? 0 : Math.Max(0, SDL3.SDL_GetAudioStreamQueued(_stream));

        public void Start(AudioClip clip)
        {
            if (_stream == null)
                return;
            // Drops whatever is still queued, so the new clip is not heard after the old one and
            // old bytes are not mixed with a new format.
            SdlCheck.Ok(SDL3.SDL_ClearAudioStream(_stream), nameof(SDL3.SDL_ClearAudioStream));
            var format = FormatOf(clip);
            if (format.format != _format.format || format.channels != _format.channels || format.freq != _format.freq)
            {
                _format = format;
                // The null output format leaves the device side of the stream as it is.
                SdlCheck.Ok(SDL3.SDL_SetAudioStreamFormat(_stream, &format, null), nameof(SDL3.SDL_SetAudioStreamFormat));
            }
            Append(clip);
        }

        /// <summary>
        /// Queues the clip behind the data already there without setting a format, so its samples
        /// must have the format of the clip last given to Start.
        /// </summary>
        public void Append(AudioClip clip)
        {
            if (_stream == null)
                return;
            // SDL copies the bytes during the call, so the array needs pinning only until it
            // returns.
            fixed (byte* data = clip.Data)
                SdlCheck.Ok(SDL3.SDL_PutAudioStreamData(_stream, (IntPtr)data, clip.Data.Length), nameof(SDL3.SDL_PutAudioStreamData));
        }

        /// <summary>
        /// Empties the queue but leaves the stream bound, so the voice can be started again.
        /// </summary>
        public void Stop()
        {
            if (_stream != null)
                SdlCheck.Ok(SDL3.SDL_ClearAudioStream(_stream), nameof(SDL3.SDL_ClearAudioStream));
        }

        public void SetGain(float gain)
        {
            if (_stream != null)
                SdlCheck.Ok(SDL3.SDL_SetAudioStreamGain(_stream, gain), nameof(SDL3.SDL_SetAudioStreamGain));
        }

        public void Dispose()
        {
            if (_stream != null)
                SDL3.SDL_DestroyAudioStream(_stream);
            // Makes a second Dispose harmless and turns later calls into no-ops.
            _stream = null;
        }
    }
}
