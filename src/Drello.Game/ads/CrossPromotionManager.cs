using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Devices;
using Drello.Engine.Imaging;
using Drello.Engine.Platform;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Engine.Web;
using Drello.Game.Ads.Sdk;
using Drello.Game.Core.State;
using Drello.Game.Online.Backend;

namespace Drello.Game.Ads;

/// <summary>
/// House ads for our other apps: a banner strip and a full-screen picture, each opening the promoted
/// app's store page when tapped. The catalogue is downloaded, cached with its pictures in the data
/// folder and read back from the cache on later launches (then checked against the server in the
/// background, so a changed catalogue replaces the cache). Apps installed on the device and this app
/// are skipped. The house banner shows only while no network banner is loaded and gives way as soon
/// as one is. Everything downloaded is outside input: ids, addresses and pictures are checked before
/// use, and nothing here ever holds up or stops the game.
/// </summary>
public sealed partial class CrossPromotionManager : Component
{
    public const string Prefix = "CrossPromotion: ";
    public const string FolderName = "CrossPromotionData";
    public const string CatalogueFileName = "CommonLink.save";
    public const string CompleteStatus = "Cross-promotion Interstitial";

    /// <summary>Catalogue downloads per launch, 2 s of game time apart.</summary>
    public const int MaxLoadingTries = 10;
    public const float RetrySeconds = 2f;

    /// <summary>A catalogue is a few hundred bytes per app; anything far larger is refused.</summary>
    public const int MaxCatalogueBytes = 256 * 1024;

    /// <summary>Entries of one kind that are used; the rest are dropped with a log line.</summary>
    public const int MaxEntries = 32;

    /// <summary>Pictures larger than this, in bytes or on a side, are refused before they are decoded.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;
    public const int MaxPictureSide = 4096;

    /// <summary>Downloads of one picture in a pass before its entry is left out for this launch.</summary>
    public const int MaxPictureTries = 3;

    /// <summary>Store ids are package names: dot-separated words of letters, digits and underscores, each starting with a letter.</summary>
    public const int MaxStoreIdLength = 150;

    public enum Kind { Interstitial, Banner }

    public static CrossPromotionManager? Instance { get; private set; }

    // ---- settings (scene data) ----

    private string _plistLink = "";
    private string _accountName = "";

    /// <summary>Web address of the catalogue; empty: the backend service's catalogue when a service is set, else none.</summary>
    public string PlistLink { get => _plistLink; set => _plistLink = value?.Trim() ?? ""; }

    /// <summary>The cache's account folder under "CrossPromotionData"; a plain folder name.</summary>
    public string AccountName { get => _accountName; set => _accountName = value?.Trim() ?? ""; }

    /// <summary>This app's own store id: never promoted to itself.</summary>
    public string ownBundleID = "";

    /// <summary>The full-screen panel (hidden until shown) and its picture.</summary>
    public GameObject? interstitialPanel;
    public Image? interstitialADImage;

    /// <summary>The banner strips at the top and bottom edges and their pictures; <see cref="useTopBanner"/> picks the one in use.</summary>
    public GameObject? topBannerStrip, bottomBannerStrip;
    public Image? topBannerImage, bottomBannerImage;
    public bool useTopBanner;

    // ---- run-time state ----

    private string _crossPromotionCommonLinkPath = "";
    public CrossPromotionData? crossPromotionData;
    public readonly List<Sprite> interstitialSprites = new();
    public readonly List<Sprite> bannerSprites = new();
    public readonly List<string> interstitialStoreID = new();
    public readonly List<string> bannerStoreID = new();
    private int _interstitialADCounter, _bannerADCounter;
    private int _currentInterstitialADIndex, _currentBannerADIndex;
    private bool _isCrossPromotionInterstitialReady, _isCrossPromotionBannerReady;
    private bool _isCrossPromotionBannerAlreadyShowing;
    private int _loadingTries;
    private Action<string>? _onCompleteInterstitialAdCallBack, _onSkippedInterstitialAdCallBack, _onFailedInterstitialAdCallBack;

    /// <summary>The catalogue text now in use (cached or downloaded), to tell a changed catalogue from the same one.</summary>
    private string? _catalogueText;

    /// <summary>The house banner is wanted on screen: from its first load until the game hides the banners, and again when it shows them.</summary>
    private bool _bannerWanted;
    private bool _bannerWantedBeforeInterstitial;
    private bool _interstitialOpen;
    private readonly Dictionary<AudioSource, float> _mutedVolumes = new();
    private Routine? _catalogueRoutine, _interstitialChain, _bannerChain;
    private int _interstitialTries, _bannerTries;

    /// <summary>The full path of the cached catalogue, once the local read has set it.</summary>
    public string CrossPromotionCommonLinkPath => _crossPromotionCommonLinkPath;

    public int LoadingTries => _loadingTries;

    public bool IsInterstitialOpen => _interstitialOpen;

    public bool IsBannerShowing => _isCrossPromotionBannerAlreadyShowing;

    /// <summary>Height in design pixels of the banner strips (scene data), for the screens' banner insets.</summary>
    public float bannerHeight = 200f;

    /// <summary>Design pixels the house banner now takes at the top and bottom edges.</summary>
    public (float Top, float Bottom) BannerInsets
    {
        get
        {
            if (!_isCrossPromotionBannerAlreadyShowing || StripInUse is not { IsAlive: true, ActiveInHierarchy: true }) return (0f, 0f);
            return useTopBanner ? (bannerHeight, 0f) : (0f, bannerHeight);
        }
    }

    private GameObject? StripInUse => useTopBanner ? topBannerStrip : bottomBannerStrip;

    private Image? StripImageInUse => useTopBanner ? topBannerImage : bottomBannerImage;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && Instance.IsAlive && Instance.World == World)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        interstitialPanel?.SetActive(false);
        topBannerStrip?.SetActive(false);
        bottomBannerStrip?.SetActive(false);
    }

    protected override void Start() => LoadDataFileFromLocal();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- paths and settings ----

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex StoreIdPattern();

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9_\-]{0,63}\z", RegexOptions.CultureInvariant)]
    private static partial Regex FolderNamePattern();

    /// <summary>True for a well-formed store id (a package name of at most <see cref="MaxStoreIdLength"/> characters).</summary>
    public static bool IsWellFormedStoreId(string? id) => id != null && id.Length <= MaxStoreIdLength && StoreIdPattern().IsMatch(id);

    /// <summary>The account folder; a setting that is not a plain name falls back to "Default", so the cache stays under its own folder.</summary>
    private string AccountFolder()
    {
        if (FolderNamePattern().IsMatch(_accountName)) return _accountName;
        if (_accountName.Length > 0) Log.Warning($"{Prefix}the account name setting is not a plain folder name; \"Default\" is used.");
        return "Default";
    }

    /// <summary>"{data folder}/CrossPromotionData/{account}".</summary>
    public string CacheFolder() => Path.Combine(LiveWorld.DataPath(), FolderName, AccountFolder());

    public string CataloguePath() => Path.Combine(CacheFolder(), CatalogueFileName);

    /// <summary>The cached picture of entry <paramref name="index"/>: named by kind and index only, never by downloaded text.</summary>
    public string PicturePath(Kind kind, int index) =>
        Path.Combine(CacheFolder(), (kind == Kind.Interstitial ? "Interstitial" : "Banner") + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");

    /// <summary>The catalogue's address: the setting, else the backend service's catalogue, else none.</summary>
    public string CatalogueAddress()
    {
        if (_plistLink.Length > 0) return _plistLink;
        var backend = LiveWorld.Backend().Address;
        return backend.IsSet ? backend.Url("promo/catalogue") : "";
    }

    private WebRequests Web => LiveWorld.Web();

    /// <summary>Requests to the backend service count among those a scripted run waits for.</summary>
    private WebRequest Watched(WebRequest request)
    {
        var backend = LiveWorld.Backend();
        if (backend.Address.BaseUri is { } b && request.Url.StartsWith(b.AbsoluteUri, StringComparison.Ordinal)) backend.Watch(request);
        return request;
    }

    // ---- the catalogue ----

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };

    /// <summary>Parses a catalogue; null (with a log line) when it is not one.</summary>
    public CrossPromotionData? JsonConverter(string jsonString)
    {
        try
        {
            var data = JsonSerializer.Deserialize<CrossPromotionData>(jsonString, Json) ?? throw new JsonException("the catalogue is null");
            data.interstitialGamesList ??= new InterstitialGamesList();
            data.bannerGamesList ??= new BannerGamesList();
            data.interstitialGamesList.interstitialDataList ??= new();
            data.bannerGamesList.bannerDataList ??= new();
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
            return null;
        }
    }

    /// <summary>The store id and the two picture addresses of entry <paramref name="index"/>, or null past the end or for a null element.</summary>
    private (string? Id, string? Portrait, string? Landscape)? Entry(Kind kind, int index)
    {
        if (crossPromotionData == null) return null;
        if (kind == Kind.Interstitial)
        {
            var list = crossPromotionData.interstitialGamesList.interstitialDataList;
            if (index >= list.Count) return null;
            var e = list[index];
            return e == null ? (null, null, null) : (e.bundleID, e.portraitImagePath, e.landscapeImagePath);
        }
        var banners = crossPromotionData.bannerGamesList.bannerDataList;
        if (index >= banners.Count) return null;
        var b = banners[index];
        return b == null ? (null, null, null) : (b.bundleID, b.portraitImagePath, b.landscapeImagePath);
    }

    private int EntryCount(Kind kind)
    {
        if (crossPromotionData == null) return 0;
        int n = kind == Kind.Interstitial ? crossPromotionData.interstitialGamesList.interstitialDataList.Count : crossPromotionData.bannerGamesList.bannerDataList.Count;
        return Math.Min(n, MaxEntries);
    }

    /// <summary>Puts a parsed catalogue in use; entries past the limit are dropped.</summary>
    private void Use(CrossPromotionData data, string text)
    {
        crossPromotionData = data;
        _catalogueText = text;
        int interstitials = data.interstitialGamesList.interstitialDataList.Count, banners = data.bannerGamesList.bannerDataList.Count;
        if (interstitials > MaxEntries || banners > MaxEntries)
            Log.Warning($"{Prefix}the catalogue lists {interstitials} interstitial and {banners} banner apps; only the first {MaxEntries} of each are used.");
    }

    /// <summary>
    /// Why entry <paramref name="index"/> is left out, or null when it is used: an installed app or this
    /// app (skipped quietly), or an id that is not a store id (dropped with a log line).
    /// </summary>
    private bool Skip(Kind kind, int index, string? id)
    {
        if (!IsWellFormedStoreId(id))
        {
            Log.Warning($"{Prefix}{KindWord(kind)} entry {index} is dropped: its store id \"{Printable(id)}\" is not well formed.");
            return true;
        }
        if (IsAppInstalled(id!) || string.Equals(id, ownBundleID, StringComparison.Ordinal))
        {
            Log.Info($"{Prefix}{KindWord(kind)} entry {index} ({id}) is installed or is this app; skipped.");
            return true;
        }
        return false;
    }

    private static string KindWord(Kind kind) => kind == Kind.Interstitial ? "Interstitial" : "Banner";

    /// <summary>The picture address of an entry for the orientation now, resolved against the catalogue's address; null (with a log line) when it may not be fetched.</summary>
    private string? PictureAddress(Kind kind, int index, string? portrait, string? landscape)
    {
        bool isPortrait = LiveWorld.Screen().IsPortrait;
        string? given = isPortrait ? portrait : landscape;
        string reason;
        if (string.IsNullOrWhiteSpace(given)) reason = "it has no " + (isPortrait ? "portrait" : "landscape") + " picture";
        else
        {
            string text = given.Trim();
            // A relative address is taken from where the catalogue came from.
            if (!text.Contains(':') && Uri.TryCreate(CatalogueAddress(), UriKind.Absolute, out var baseUri) && Uri.TryCreate(baseUri, text, out var resolved))
                text = resolved.AbsoluteUri;
            if (Links.TryCheck(text, out var address, out reason))
            {
                if (address.Scheme is "http" or "https") return address.AbsoluteUri;
                reason = $"the \"{address.Scheme}\" scheme is not a picture address";
            }
        }
        Log.Warning($"{Prefix}{KindWord(kind)} entry {index} is dropped: {reason} (\"{Printable(given)}\").");
        return null;
    }

    /// <summary>Text from outside, made safe for one log line.</summary>
    private static string Printable(string? text, int max = 200)
    {
        if (text == null) return "";
        var cut = text.Length > max ? text[..max] + "…" : text;
        return string.Concat(cut.Select(c => char.IsControl(c) ? ' ' : c));
    }

    // ---- local read ----

    /// <summary>Entry point at start: the cached catalogue and pictures, or the download when there is no usable cache.</summary>
    public void LoadDataFileFromLocal()
    {
        try
        {
            _crossPromotionCommonLinkPath = CataloguePath();
            try
            {
                var bytes = BoundedFile.ReadRegular(_crossPromotionCommonLinkPath, MaxCatalogueBytes + 64, out var problem)
                    ?? throw new FileNotFoundException(problem ?? "there is no cached catalogue", _crossPromotionCommonLinkPath);
                string text;
                using (var stream = new MemoryStream(bytes, writable: false)) text = SingleStringRecord.Read(stream);
                var data = JsonConverter(text) ?? throw new InvalidDataException("the cached catalogue does not parse");
                Use(data, text);
                LoadInterstitialPicturesFromLocal();
                LoadBannerPicturesFromLocal();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A missing or damaged cache counts as no cache.
                Log.Info($"{Prefix}<color=Red>Error while opening CommonLink.plist file locally!</color>");
                Log.Debug($"{Prefix}({Printable(e.Message)})");
                StartCatalogueDownload();
                return;
            }
            // A later launch plays from the cache at once and looks for a changed catalogue meanwhile.
            StartCatalogueDownload();
        }
        catch (Exception e)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
        }
    }

    private void LoadInterstitialPicturesFromLocal()
    {
        try
        {
            for (; _interstitialADCounter < EntryCount(Kind.Interstitial); _interstitialADCounter++)
            {
                int i = _interstitialADCounter;
                var (id, _, _) = Entry(Kind.Interstitial, i)!.Value;
                if (Skip(Kind.Interstitial, i, id)) continue;
                Log.Info(Prefix + "Reading Interstitial AD Image from local...");
                AddPicture(Kind.Interstitial, id!, ReadCachedPicture(Kind.Interstitial, i), i);
                Log.Info($"{Prefix}Interstitial Image {i} Loaded Successfully.");
            }
            Log.Info(Prefix + "All Interstitial AD Images Loaded From Local!");
            _isCrossPromotionInterstitialReady = true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
        }
    }

    /// <summary>A missing or damaged cached banner picture is passed up: the local read then downloads.</summary>
    private void LoadBannerPicturesFromLocal()
    {
        try
        {
            for (; _bannerADCounter < EntryCount(Kind.Banner); _bannerADCounter++)
            {
                int i = _bannerADCounter;
                var (id, _, _) = Entry(Kind.Banner, i)!.Value;
                if (Skip(Kind.Banner, i, id)) continue;
                Log.Info(Prefix + "Reading banner AD Image from local...");
                AddPicture(Kind.Banner, id!, ReadCachedPicture(Kind.Banner, i), i);
                Log.Info($"{Prefix}Banner Image {i} Loaded Successfully.");
            }
            Log.Info(Prefix + "All Banner AD Images Loaded From Local!");
            BannerReady();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
            throw;
        }
    }

    private Texture2DData ReadCachedPicture(Kind kind, int index)
    {
        var path = PicturePath(kind, index);
        var bytes = BoundedFile.ReadRegular(path, MaxPictureBytes, out var problem)
            ?? throw new FileNotFoundException(problem ?? $"{Path.GetFileName(path)} is not in the cache", path);
        return Png.Decode(bytes, MaxPictureSide);
    }

    private void AddPicture(Kind kind, string id, Texture2DData texture, int index)
    {
        texture.Name = $"{FolderName}/{KindWord(kind)}{index}";
        var sprite = LiveWorld.RuntimeTextures().CreateSprite(texture, new System.Numerics.Vector2(0.5f, 0.5f), name: texture.Name);
        if (kind == Kind.Interstitial)
        {
            interstitialStoreID.Add(id);
            interstitialSprites.Add(sprite);
        }
        else
        {
            bannerStoreID.Add(id);
            bannerSprites.Add(sprite);
        }
    }

    // ---- catalogue download ----

    private void StartCatalogueDownload()
    {
        if (CatalogueAddress().Length == 0)
        {
            Log.Info(Prefix + "no catalogue address is set; house ads come only from the cache.");
            return;
        }
        if (_catalogueRoutine != null) StopCoroutine(_catalogueRoutine);
        _catalogueRoutine = StartCoroutine(LoadDataFileFromServer());
    }

    /// <summary>Downloads the catalogue; a failure is tried again 2 s of game time later, up to 10 attempts a launch.</summary>
    public IEnumerator LoadDataFileFromServer()
    {
        Log.Info(Prefix + "Loading Data from server...");
        using var request = Watched(Web.GetText(CatalogueAddress(), MaxCatalogueBytes));
        yield return request;
        if (!request.Succeeded)
        {
            Log.Warning(Prefix + "Unable to Load Cross promotion! Check your URL!");
            Log.Debug($"{Prefix}({Printable(request.Error)})");
            _loadingTries++;
            if (_loadingTries < MaxLoadingTries) _catalogueRoutine = StartCoroutine(TryLoadDataFromServer());
            else _catalogueRoutine = null;
            yield break;
        }
        _catalogueRoutine = null;
        try
        {
            OnCatalogueDownloaded(request.Text ?? "");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
        }
    }

    /// <summary>Waits 2 s of game time, then downloads again.</summary>
    public IEnumerator TryLoadDataFromServer()
    {
        yield return new WaitForSeconds(RetrySeconds);
        _catalogueRoutine = StartCoroutine(LoadDataFileFromServer());
    }

    private void OnCatalogueDownloaded(string text)
    {
        Log.Info("The Web request string: " + Printable(text, 2000));
        var data = JsonConverter(text);
        if (data == null)
        {
            // A catalogue that does not parse never replaces a good cache.
            Log.Warning(Prefix + "the downloaded catalogue is not used; the cached one, if any, stays.");
            return;
        }
        Log.Info(Prefix + "Data loaded in object....");
        if (text == _catalogueText)
        {
            Log.Info(Prefix + "the catalogue is unchanged; the cached pictures stay.");
        }
        else
        {
            if (_catalogueText != null) Log.Info(Prefix + "the catalogue has changed; the cache is replaced.");
            Reset();
            Use(data, text);
            Directory.CreateDirectory(CacheFolder());
            AtomicFile.WriteAllBytes(CataloguePath(), SingleStringRecord.Write(text));
        }
        Log.Info("Cross promotion data loaded from server successfully...");
        if (!_isCrossPromotionInterstitialReady && EntryCount(Kind.Interstitial) > 0)
        {
            Log.Info(Prefix + "Interstitial Data found! Loading started..");
            LoadCrossPromotionInterstitialADFromServer();
        }
        else LoadCrossPromotionBannerADFromServer();
    }

    /// <summary>Forgets the catalogue in use and its pictures (on screen and cached), before a changed one comes in.</summary>
    private void Reset()
    {
        if (_interstitialChain != null) StopCoroutine(_interstitialChain);
        if (_bannerChain != null) StopCoroutine(_bannerChain);
        _interstitialChain = _bannerChain = null;
        if (_isCrossPromotionBannerAlreadyShowing) HideStrip();
        interstitialSprites.Clear();
        bannerSprites.Clear();
        interstitialStoreID.Clear();
        bannerStoreID.Clear();
        _interstitialADCounter = _bannerADCounter = 0;
        _interstitialTries = _bannerTries = 0;
        _isCrossPromotionInterstitialReady = _isCrossPromotionBannerReady = false;
        // Old pictures by index would belong to other apps in the new catalogue.
        var folder = CacheFolder();
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if ((name.StartsWith("Interstitial", StringComparison.Ordinal) || name.StartsWith("Banner", StringComparison.Ordinal)) && FileProbe.KindOf(file) == FileKind.Regular)
                File.Delete(file);
        }
    }

    // ---- picture downloads ----

    public void LoadCrossPromotionInterstitialADFromServer()
    {
        if (_interstitialChain != null) StopCoroutine(_interstitialChain);
        _interstitialChain = StartCoroutine(PictureChain(Kind.Interstitial));
    }

    public void LoadCrossPromotionBannerADFromServer()
    {
        if (_bannerChain != null) StopCoroutine(_bannerChain);
        _bannerChain = StartCoroutine(PictureChain(Kind.Banner));
    }

    /// <summary>
    /// Downloads the pictures of one kind, one after another from the kind's counter. A picture that
    /// does not come is tried again 2 s later, <see cref="MaxPictureTries"/> times in all; a picture that
    /// came but is not one (or too large) is left out at once.
    /// </summary>
    private IEnumerator PictureChain(Kind kind)
    {
        string word = KindWord(kind);
        while (true)
        {
            int i = kind == Kind.Interstitial ? _interstitialADCounter : _bannerADCounter;
            if (i >= EntryCount(kind))
            {
                if (kind == Kind.Interstitial)
                {
                    Log.Info(Prefix + "All Interstitial AD Images Loaded From Server!");
                    _isCrossPromotionInterstitialReady = true;
                    _interstitialChain = null;
                    // The banner pictures follow the interstitial ones.
                    if (!_isCrossPromotionBannerReady) LoadCrossPromotionBannerADFromServer();
                }
                else
                {
                    Log.Info(Prefix + "All Banner AD Images Loaded From Server!");
                    _bannerChain = null;
                    BannerReady();
                }
                yield break;
            }
            var (id, portrait, landscape) = Entry(kind, i)!.Value;
            string? address = Skip(kind, i, id) ? null : PictureAddress(kind, i, portrait, landscape);
            if (address == null)
            {
                Advance(kind);
                continue;
            }
            Log.Info(kind == Kind.Interstitial ? Prefix + "Reading Interstitial AD Image from Server..." : Prefix + "Reading Banner AD Image from Server...");
            using (var request = Watched(Web.GetTexture(address, MaxPictureSide, MaxPictureBytes)))
            {
                yield return request;
                if (!request.Succeeded || request.Texture == null)
                {
                    Log.Warning(kind == Kind.Interstitial ? Prefix + "Unable to load Interstitial image from server!" : Prefix + "Unable to load banner image from server!");
                    bool came = request.ResponseCode is >= 200 and < 300;
                    int tries = kind == Kind.Interstitial ? ++_interstitialTries : ++_bannerTries;
                    if (came || tries >= MaxPictureTries)
                    {
                        Log.Warning($"{Prefix}{word} entry {i} is left out for now: {Printable(request.Error)}.");
                        Advance(kind);
                    }
                    else yield return new WaitForSeconds(RetrySeconds);
                    continue;
                }
                try
                {
                    Directory.CreateDirectory(CacheFolder());
                    var body = request.Bytes!;
                    // A PNG is cached as it came; a JPEG is encoded as PNG first.
                    bool isPng = body.Length > 8 && body[0] == 0x89 && body[1] == 0x50 && body[2] == 0x4E && body[3] == 0x47;
                    AtomicFile.WriteAllBytes(PicturePath(kind, i), isPng ? body : Png.Encode(request.Texture));
                    AddPicture(kind, id!, request.Texture, i);
                    Log.Info(kind == Kind.Interstitial ? $"Image {i} Loaded Successfully." : $"{Prefix}Banner Image {i} Loaded Successfully.");
                    Advance(kind);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    Log.Warning("Exception : " + e.Message);
                    if (kind == Kind.Interstitial) _interstitialChain = null;
                    else _bannerChain = null;
                    yield break;
                }
            }
        }
    }

    private void Advance(Kind kind)
    {
        if (kind == Kind.Interstitial)
        {
            _interstitialADCounter++;
            _interstitialTries = 0;
        }
        else
        {
            _bannerADCounter++;
            _bannerTries = 0;
        }
    }

    /// <summary>Every banner entry is loaded or skipped: the house banner shows unless a network banner is loaded.</summary>
    private void BannerReady()
    {
        _isCrossPromotionBannerReady = true;
        _bannerWanted = true;
        if (OtherBannerLoaded()) Log.Info(Prefix + "Banner from other network is already loaded...");
        else ShowCrossPromotionBannerAD();
    }

    // ---- installed apps ----

    /// <summary>True when the device reports the app with this store id installed; any failure counts as not installed.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        try
        {
            var world = Instance?.World ?? World.Current;
            if (world == null) return false;
            try
            {
                return InstalledApps.Of(world).IsInstalled(bundleID);
            }
            catch (Exception e)
            {
                world.Log.Warning(Prefix + "Exception" + e.Message);
                return false;
            }
        }
        catch (Exception e)
        {
            Logging().Warning(Prefix + "Exception : " + e.Message + " , ID:" + bundleID);
            return false;
        }
    }

    private static Drello.Engine.Logging.Logger Logging() => World.Current?.Log ?? Drello.Engine.Logging.Log.Current;

    // ---- the ads manager ----

    /// <summary>Banners belong to the game's screens: the house one, like the networks', waits until the ads manager has left the splash.</summary>
    private bool SplashOver => AdsManager.Instance is not { IsAlive: true } ads || ads.World != World
        || ads.isSceneSwitchedForAppOpen || ads.splashSceneSwitch != AdsManager.SplashSceneSwitcher.Enable;

    /// <summary>True when a provider other than the house adapter has a loaded banner.</summary>
    private bool OtherBannerLoaded()
    {
        var ads = AdsManager.Instance;
        if (ads == null || !ads.IsAlive || ads.World != World) return false;
        return ads.CheckBannerIsAvailable(ads.GetComponent<CrossPromotionAdsProvider>());
    }

    // ---- interstitial ----

    public bool IsCrossPromotionInterstitialIsLoaded() => _isCrossPromotionInterstitialReady;

    public bool IsCrossPromotionBannerIsLoaded() => _isCrossPromotionBannerReady;

    /// <summary>True when there is a house picture of the kind to show now.</summary>
    public bool HasPictures(Kind kind) => kind == Kind.Interstitial
        ? _isCrossPromotionInterstitialReady && interstitialSprites.Count > 0
        : _isCrossPromotionBannerReady && bannerSprites.Count > 0;

    /// <summary>Shows the full-screen house picture (the game's sound muted meanwhile); false when none is ready.</summary>
    public bool ShowCrossPromotionInterstitialAD(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!_isCrossPromotionInterstitialReady)
        {
            Log.Info(Prefix + "CrossPromotion Interstitial is not ready yet!");
            return false;
        }
        try
        {
            if (interstitialSprites.Count == 0) throw new InvalidOperationException("there is no interstitial picture to show");
            if (interstitialPanel == null || interstitialADImage == null) throw new InvalidOperationException("the interstitial panel is not in the scene");
            if (_interstitialOpen) throw new InvalidOperationException("the interstitial is already on screen");
            _onCompleteInterstitialAdCallBack = onCompleteCallBack;
            _onSkippedInterstitialAdCallBack = onSkippedCallBack;
            _onFailedInterstitialAdCallBack = onFailedCallBack;
            Mute();
            _currentInterstitialADIndex = LiveWorld.Random.Range(0, interstitialSprites.Count);
            interstitialADImage.Sprite = interstitialSprites[_currentInterstitialADIndex];
            interstitialADImage.PreserveAspect = true;
            interstitialPanel.SetActive(true);
            _interstitialOpen = true;
            _bannerWantedBeforeInterstitial = _bannerWanted;
            AdsManager.Instance?.HideBanner();
            HideCrossPromotionBanner();
            Log.Info($"{Prefix}showing interstitial {_currentInterstitialADIndex} ({interstitialStoreID[_currentInterstitialADIndex]}).");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
            return false;
        }
    }

    /// <summary>The picture of the interstitial was tapped: the promoted app's store page opens and the panel goes.</summary>
    public void OnCrossPromotionInterstitialADClicked()
    {
        try
        {
            if (!_interstitialOpen) return;
            Unmute();
            OpenStorePage(interstitialStoreID[_currentInterstitialADIndex]);
            EndInterstitial(closed: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
        }
    }

    /// <summary>The close button of the interstitial.</summary>
    public void OnCrossPromotionInterstitialADClosed()
    {
        try
        {
            if (!_interstitialOpen) return;
            Unmute();
            Log.Info(Prefix + "Closing interstitial AD CP");
            EndInterstitial(closed: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
        }
    }

    private void EndInterstitial(bool closed)
    {
        var complete = _onCompleteInterstitialAdCallBack;
        _onCompleteInterstitialAdCallBack = _onSkippedInterstitialAdCallBack = _onFailedInterstitialAdCallBack = null;
        interstitialPanel?.SetActive(false);
        _interstitialOpen = false;
        _isCrossPromotionBannerAlreadyShowing = false;
        // The banners come back as they were: a network banner if one is loaded, else the house one if it was up.
        if (OtherBannerLoaded())
        {
            if (closed) Log.Info("Showing already loaded banner");
            AdsManager.Instance!.ShowBanner(null, null, null);
        }
        else if (_bannerWantedBeforeInterstitial) ShowCrossPromotionBannerAD();
        complete?.Invoke(CompleteStatus);
    }

    /// <summary>
    /// Silences every sound while the house picture is up, and gives each source back the volume it had
    /// (rather than a fixed full volume, which would undo the player's own levels).
    /// </summary>
    private void Mute()
    {
        foreach (var source in FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            if (!_mutedVolumes.ContainsKey(source)) _mutedVolumes[source] = source.Volume;
            source.Volume = 0f;
        }
    }

    private void Unmute()
    {
        foreach (var (source, volume) in _mutedVolumes)
            if (source.IsAlive) source.Volume = volume;
        _mutedVolumes.Clear();
    }

    private void OpenStorePage(string id)
    {
        // Ids were checked when their picture was loaded; the link service checks the link once more.
        if (!IsWellFormedStoreId(id))
        {
            Log.Warning($"{Prefix}the store id \"{Printable(id)}\" is not well formed; no page is opened.");
            return;
        }
        LiveWorld.Links().Open(Links.StoreDetailsLink(id));
    }

    // ---- banner ----

    /// <summary>Shows the house banner; false when it is not ready or already up.</summary>
    public bool ShowCrossPromotionBannerAD()
    {
        _bannerWanted = true;
        if (!_isCrossPromotionBannerReady || _isCrossPromotionBannerAlreadyShowing || !SplashOver) return false;
        try
        {
            RefreshCrossPromotionBannerAD();
            return _isCrossPromotionBannerAlreadyShowing;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
            return false;
        }
    }

    /// <summary>Puts a random house picture on the strip, unless a network banner is loaded (then the strip gives way).</summary>
    public void RefreshCrossPromotionBannerAD()
    {
        try
        {
            if (OtherBannerLoaded())
            {
                HideStrip();
                return;
            }
            if (!_isCrossPromotionBannerReady || _interstitialOpen) return;
            var strip = StripInUse;
            var image = StripImageInUse;
            if (strip == null || image == null) throw new InvalidOperationException("the banner strip is not in the scene");
            if (bannerSprites.Count == 0) throw new InvalidOperationException("there is no banner picture to show");
            strip.SetActive(false);
            _currentBannerADIndex = LiveWorld.Random.Range(0, bannerSprites.Count);
            image.Sprite = bannerSprites[_currentBannerADIndex];
            image.PreserveAspect = true;
            strip.SetActive(true);
            _isCrossPromotionBannerAlreadyShowing = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(Prefix + "Exception : " + e.Message);
            throw;
        }
    }

    /// <summary>Hides the house banner until the game shows banners again.</summary>
    public void HideCrossPromotionBanner()
    {
        try
        {
            _bannerWanted = false;
            HideStrip();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"{Prefix}Exception : {e.Message}");
        }
    }

    /// <summary>The strip goes (for a network banner or the interstitial) without giving up the wish to show it.</summary>
    private void HideStrip()
    {
        CancelInvoke(nameof(RefreshCrossPromotionBannerAD));
        topBannerStrip?.SetActive(false);
        bottomBannerStrip?.SetActive(false);
        _isCrossPromotionBannerAlreadyShowing = false;
    }

    /// <summary>The house banner was tapped: the promoted app's store page.</summary>
    public void OnCrossPromotionBannerClicked()
    {
        try
        {
            var id = bannerStoreID[_currentBannerADIndex];
            Log.Info($"{Prefix}banner store id: {id}");
            OpenStorePage(id);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"{Prefix}Exception : {e.Message}");
        }
    }

    /// <summary>
    /// Every frame: the house banner gives way as soon as a network banner is loaded, and comes back
    /// when there is none any more (destroyed, or its network switched off).
    /// </summary>
    protected override void Update()
    {
        if (!_isCrossPromotionBannerReady || !_bannerWanted || _interstitialOpen || !SplashOver) return;
        bool other = OtherBannerLoaded();
        if (_isCrossPromotionBannerAlreadyShowing && other)
        {
            Log.Info(Prefix + "Banner from other network is already loaded...");
            HideStrip();
        }
        else if (!_isCrossPromotionBannerAlreadyShowing && !other && bannerSprites.Count > 0)
        {
            try
            {
                RefreshCrossPromotionBannerAD();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Logged by the refresh; the wish goes so the line does not come every frame.
                _bannerWanted = false;
            }
        }
    }
}
