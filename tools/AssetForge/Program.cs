using Corvisto.Tools.AssetForge;

// Writes the game's generated sounds and pictures into the data folder:
//   dotnet run --project tools/AssetForge -- [data folder]   (default: the repository's data/)
var data = args.Length > 0 ? Path.GetFullPath(args[0]) : Paths.RepositoryData();
var sounds = Path.Combine(data, "audio");
Directory.CreateDirectory(sounds);
foreach (var (name, make) in Sounds.All)
{
    var path = Path.Combine(sounds, name + ".wav");
    Wav.Write(path, make(), Sounds.Rate);
    Console.WriteLine("wrote " + Path.GetRelativePath(data, path));
}
foreach (var sound in GameSounds.All)
{
    var folder = Path.Combine(sounds, sound.Folder);
    Directory.CreateDirectory(folder);
    var path = Path.Combine(folder, sound.Name + ".wav");
    // Each clip's randomness is seeded by its name, so a run gives the same files every time.
    Wav.Write(path, sound.Build(new Random(GameSound.Seed(sound.Name))).Data, SoundBuffer.Rate);
    Console.WriteLine("wrote " + Path.GetRelativePath(data, path));
}
foreach (var (path, make) in Pictures.All.Concat(ItemPictures.All(data)).Concat(PartnerPictures.All()).Concat(FeedbackPictures.All).Concat(RoomPictures.All()).Concat(HudPictures.All).Concat(DecorationPictures.All).Concat(HintPictures.All()).Concat(NarrativePictures.All()).Concat(PromoPictures.All))
{
    var full = Path.Combine(data, path + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
    File.WriteAllBytes(full, make().EncodeToPng());
    Console.WriteLine("wrote " + path + ".png");
}
return 0;
