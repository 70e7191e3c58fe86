/*
 * Holds the game's wording and keeps labels in step with the language setting. T registers each
 * text as its field is initialised, and Find looks a string up in an index built from that list on
 * first use. A GameText passed where a string is wanted turns into its Persian wording, and Follow
 * uses that wording to find the entry again and gives the label a Source that asks for the
 * language on each call. The Persian column therefore serves as a lookup key as well as text to
 * show. Arrays such as Messages and CupStages are read by position, so their order matters.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Every text a player reads, in one table: a stable key, the Persian text (the game's own, exactly as it
/// has always read) and its English. Screens take their words from here; a label made with one of these
/// texts follows the language setting from then on (see <see cref="Follow(Text, string)"/>), so a switch shows on every
/// open screen at its next frame.
/// </summary>
static class GameTexts
{
    /// <summary>
    /// Must stay above the first text: static initialisers run from top to bottom, and each T call
    /// below adds to this list. Declared lower down, it would still be null at the first call and
    /// the class would fail to initialise.
    /// </summary>
    static readonly List<GameText> s_all = new();
    /// <summary>
    /// Built by Find when a language is first looked up, and kept from then on. An initialiser
    /// below that called Find or the string form of Follow would freeze an index lacking the texts
    /// declared after it.
    /// </summary>
    static Dictionary<string, GameText>? s_byPersian, s_byEnglish;

    /// <summary>Every text of the table, in the order written here.</summary>
    public static IReadOnlyList<GameText> All => s_all;

    /// <summary>
    /// Creates a text and enters it in the table, which is what lets Find and Follow recognise it;
    /// a GameText made with its constructor alone would show but never be found. Keys are not
    /// checked for duplicates here, so a new key has to be compared with the existing ones by hand.
    /// </summary>
    static GameText T(string key, string persian, string english)
    {
        var text = new GameText(key, persian, english);
        s_all.Add(text);
        return text;
    }

    // Words many screens share.
    public static readonly GameText Yes = T("common.yes", "بله", "Yes");
    public static readonly GameText No = T("common.no", "خیر", "No");
    public static readonly GameText Ok = T("common.ok", "باشه", "OK");
    public static readonly GameText Cancel = T("common.cancel", "انصراف", "Cancel");
    public static readonly GameText Exit = T("common.exit", "خروج", "Exit");
    public static readonly GameText WatchVideo = T("common.watch-video", "دیدن ویدیو", "Watch video");
    public static readonly GameText Buy = T("common.buy", "خرید", "Buy");
    public static readonly GameText Update = T("common.update", "به‌روزرسانی", "Update");
    public static readonly GameText Continue = T("common.continue", "ادامه", "Continue");
    public static readonly GameText Settings = T("common.settings", "تنظیمات", "Settings");

    // The main menu. The language button names the other language, each in its own letters.
    public static readonly GameText GameName = T("main.game-name", "پلمور", "Pelmore");
    public static readonly GameText Tagline = T("main.tagline", "فوتبال یک به یک", "One-on-one football");
    public static readonly GameText Online = T("main.online", "آنلاین", "Online");

    // The online screen and the online match.
    public static readonly GameText HostMatch = T("online.host", "میزبانی بازی", "Host a match");
    public static readonly GameText JoinMatch = T("online.join", "پیوستن", "Join");
    public static readonly GameText OnlineHint = T("online.hint", "میزبان شوید، یا به بازی دیگری بپیوندید", "Host a match, or join another");
    public static readonly GameText JoinTyped = T("online.join-typed", "پیوستن به این نشانی", "Join this address");
    public static readonly GameText WaitingForGuest = T("online.waiting", "منتظر حریف…", "Waiting for the other player…");
    public static readonly GameText ThisAddress = T("online.address", "نشانی این دستگاه:", "This machine's address:");
    public static readonly GameText Port = T("online.port", "درگاه:", "Port:");
    public static readonly GameText Joining = T("online.joining", "در حال پیوستن…", "Joining…");
    public static readonly GameText LookingForMatches = T("online.looking", "بازی‌های این شبکه… یا نشانی را بنویسید", "Matches on this network… or type an address");
    public static readonly GameText BadAddress = T("online.bad-address", "نشانی درست نیست", "That address is not right");
    public static readonly GameText GuestMissing = T("online.guest-missing", "حریف قطع شد؛ رایانه به جای او بازی می‌کند…", "The other player lost the connection: the computer plays for them…");
    public static readonly GameText HostMissing = T("online.host-missing", "میزبان پاسخ نمی‌دهد؛ منتظر بازگشت او…", "The host does not answer: waiting for it to come back…");
    /// <summary>
    /// From here to OtherLanguage the keys begin with "main.": these are main menu texts, though
    /// they stand below the online ones, and All lists them in this place.
    /// </summary>
    public static readonly GameText SinglePlayer = T("main.single", "یک نفره", "1 Player");
    public static readonly GameText TwoPlayers = T("main.double", "دو نفره", "2 Players");
    public static readonly GameText Cup = T("main.cup", "جام", "Cup");
    /// <summary>
    /// The columns are crossed on purpose: while the game speaks Persian the button reads
    /// "English", and the other way round. "English" is also the English wording of LanguageName,
    /// and FindShown tries the Persian column first, so the string "English" leads to this entry.
    /// Give Follow the LanguageName entry itself, which converts to its Persian wording, and not
    /// its Current, which in English would pick up this text instead.
    /// </summary>
    public static readonly GameText OtherLanguage = T("main.language", "English", "فارسی");

    // Choosing the footballers.
    public static readonly GameText PlayersTitle = T("players.title", "انتخاب بازیکن", "Choose footballers");
    public static readonly GameText You = T("players.you", "شما", "You");
    public static readonly GameText Computer = T("players.computer", "کامپیوتر", "Computer");
    public static readonly GameText PlayerOne = T("players.first", "بازیکن اول", "Player one");
    public static readonly GameText PlayerTwo = T("players.second", "بازیکن دوم", "Player two");

    // The last screen before a match.
    public static readonly GameText PreMatchTitle = T("prematch.title", "آماده‌ی بازی", "Ready to play");
    public static readonly GameText Stadium = T("prematch.stadium", "ورزشگاه", "Stadium");
    public static readonly GameText Ball = T("prematch.ball", "توپ", "Ball");
    public static readonly GameText Weather = T("prematch.weather", "آب و هوا", "Weather");
    public static readonly GameText MatchLength = T("prematch.time", "زمان بازی", "Match length");
    public static readonly GameText GoalLimit = T("prematch.goals", "تعداد گل", "Goal limit");
    /// <summary>
    /// A text with a place has to go through Format: Format(3) gives "3 min" in English. Shown
    /// directly, it would display the braces. Both wordings need the same place numbers, because
    /// Format fills whichever one is current, and a place with no value to fill it throws a
    /// FormatException.
    /// </summary>
    public static readonly GameText Minutes = T("prematch.minutes", "{0} دقیقه", "{0} min");
    /// <summary>The goal limit's value: "goal" in its drawn letters, a space and the number.</summary>
    public static readonly GameText GoalCount = T("prematch.goal-count", "\uFEDE\uFB94 {0}", "{0} goals");
    public static readonly GameText StartMatch = T("prematch.start", "شروع بازی", "Start match");
    public static readonly GameText OfferTitle = T("prematch.offer-title", "هدیه‌ی این بازی!", "A gift for this match!");
    public static readonly GameText OfferText = T("prematch.offer-text", "این ورزشگاه و این توپ را برای همین بازی رایگان بگیر.", "Take this stadium and this ball free for this match.");
    public static readonly GameText TakeGift = T("prematch.take-gift", "قبول هدیه", "Take the gift");
    public static readonly GameText NoThanks = T("prematch.no-thanks", "نه، ممنون", "No, thanks");

    // The settings panel.
    public static readonly GameText MusicVolume = T("settings.music", "صدای موسیقی", "Music volume");
    public static readonly GameText EffectsVolume = T("settings.effects", "صدای جلوه‌ها", "Effects volume");
    /// <summary>
    /// The shortcut is written into both wordings, here and in FullScreen, and is not read from the
    /// key bindings, so a changed key has to be changed in each column.
    /// </summary>
    public static readonly GameText Mute = T("settings.mute", "بی‌صدا (M)", "Mute (M)");
    public static readonly GameText FullScreen = T("settings.full-screen", "تمام صفحه (F11)", "Full screen (F11)");
    public static readonly GameText FrameRate = T("settings.frame-rate", "نمایش سرعت فریم", "Show frame rate");
    public static readonly GameText ControlsHint = T("settings.hint", "راهنمای کنترل‌ها", "Controls hint");
    /// <summary>
    /// The note in brackets tells the player that the switch only counts from the next start; it
    /// has to go if the setting ever takes effect at once.
    /// </summary>
    public static readonly GameText Antialiasing = T("settings.antialiasing", "لبه‌های نرم (از اجرای بعد)", "Smooth edges (next start)");
    /// <summary>
    /// The columns need not match word for word: the Persian adds in brackets that shaking and
    /// lights are left out, while the English keeps to the short name.
    /// </summary>
    public static readonly GameText ReduceMotion = T("settings.reduce-motion", "کاهش حرکت (بی‌لرزش و نور)", "Reduce motion");
    public static readonly GameText Language = T("settings.language", "زبان", "Language");
    /// <summary>The language row's value: the language in use, in its own letters.</summary>
    public static readonly GameText LanguageName = T("settings.language-name", "فارسی", "English");
    public static readonly GameText Back = T("settings.back", "بازگشت", "Back");
    public static readonly GameText ShowAgain = T("settings.show-again", "نمایش دوباره", "Show again");
    public static readonly GameText ShowNextMatch = T("settings.show-next", "نمایش در بازی بعد", "Next match");
    public static readonly GameText Auto = T("settings.auto", "خودکار", "Auto");
    public static readonly GameText On = T("settings.on", "روشن", "On");
    public static readonly GameText Off = T("settings.off", "خاموش", "Off");

    // The coin shop and the videos.
    public static readonly GameText CoinShop = T("shop.title", "فروشگاه سکه", "Coin shop");
    public static readonly GameText ShopOffer = T("shop.offer", "ویدیو ببینید، سکه بگیرید", "Watch a video, get coins");
    public static readonly GameText ShopNoLimit = T("shop.no-limit", "هر چند بار که بخواهید!", "As often as you like!");
    public static readonly GameText VideoWaiting = T("video.waiting", "در حال آماده کردن ویدیو…", "Getting a video ready…");
    public static readonly GameText PleaseWait = T("video.please-wait", "لطفاً چند لحظه صبر کنید", "Please wait a moment");
    public static readonly GameText AdCaption = T("video.caption", "ویدیوی تبلیغاتی", "Advert");
    public static readonly GameText WatchToTheEnd = T("video.watch-to-end", "تا پایان ببینید و جایزه بگیرید", "Watch to the end for your reward");
    public static readonly GameText RewardTaken = T("video.done", "جایزه‌تان را گرفتید!", "You got your reward!");

    // The pop-ups.
    public static readonly GameText UpgradeReward = T("reward.upgrade", "ارتقا!", "Upgrade!");
    public static readonly GameText YourReward = T("reward.coin-gem", "جایزه‌ی شما", "Your reward");
    public static readonly GameText FreeTurn = T("reward.turn", "نوبت رایگان", "Free turn");
    public static readonly GameText WheelReward = T("reward.wheel", "جایزه‌ی گردونه", "Wheel prize");
    public static readonly GameText GemReward = T("reward.gem", "الماس جایزه", "Bonus gems");
    public static readonly GameText CoinReward = T("reward.coin", "سکه‌ی جایزه", "Bonus coins");

    // The loading screen.
    public static readonly GameText GettingReady = T("loading.title", "در حال آماده شدن...", "Getting ready...");
    /// <summary>
    /// The controls are spelled out in plain words here and in TipDouble, and again in KeysLeft and
    /// KeysRight. A change to the controls means going through all of them, in both languages.
    /// </summary>
    public static readonly GameText TipSingle = T("loading.tip-single", "با کلیدهای جهت بدوید؛ روی توپ بزنید، عقب بکشید و رها کنید تا شوت بزنید.",
        "Run with the arrow keys; press on the ball, pull back and let go to shoot.");
    public static readonly GameText TipDouble = T("loading.tip-double", "بازیکن راست با کلیدهای جهت و بازیکن چپ با W A S D می‌دود؛ برای شوت روی توپ بزنید و عقب بکشید.",
        "Right runs with the arrow keys, left with W A S D; press on the ball and pull back to shoot.");

    // The cup.
    public static readonly GameText CupBlurb = T("cup.blurb", "هشت تیم، سه مرحله، یک جام", "Eight teams, three rounds, one cup");
    public static readonly GameText ContinueCup = T("cup.continue", "ادامه‌ی جام", "Continue cup");
    public static readonly GameText NewCup = T("cup.new", "جام جدید", "New cup");
    public static readonly GameText CupPlayerTitle = T("cup.player-title", "تیم تو در جام", "Your team in the cup");
    public static readonly GameText YourTeam = T("cup.your-team", "تیم تو", "Your team");
    public static readonly GameText OpponentsTitle = T("cup.opponents-title", "حریف‌ها را انتخاب کن", "Pick your opponents");
    public static readonly GameText OpponentsHint = T("cup.opponents-hint", "به ترتیب انتخاب، جدول جام چیده می‌شود", "The order you pick in sets the cup table");
    public static readonly GameText CupTable = T("cup.table-title", "جدول جام", "Cup table");
    /// <summary>
    /// This text and the next three are gathered in CupStages, which must stay below them: an array
    /// initialised earlier would pick up nulls, without a compile error.
    /// </summary>
    public static readonly GameText QuarterFinal = T("cup.stage-quarter", "یک‌چهارم نهایی", "Quarter-final");
    public static readonly GameText SemiFinal = T("cup.stage-semi", "نیمه‌نهایی", "Semi-final");
    public static readonly GameText Final = T("cup.stage-final", "فینال", "Final");
    /// <summary>
    /// Also the last entry of CupStages, so level 0 reads "Quarter-final" and level 3 reads
    /// "Champion". A level of 4 would be outside the array and throw.
    /// </summary>
    public static readonly GameText Champion = T("cup.stage-champion", "قهرمان", "Champion");
    public static readonly GameText YouWonTheCup = T("cup.won", "قهرمان جام شدی!", "You won the cup!");
    public static readonly GameText Reward = T("cup.reward", "جایزه", "Reward");
    public static readonly GameText OutOfTheCup = T("cup.out", "از جام حذف شدی", "You are out of the cup");
    public static readonly GameText NextCupIsYours = T("cup.next-cup", "جام بعدی مال توست!", "The next cup is yours!");
    public static readonly GameText CupOver = T("cup.over", "جام تمام شد", "The cup is over");
    /// <summary>
    /// The place takes a footballer's or team's name. Get it from NameOf at the moment of
    /// formatting, or an English sentence would carry the Persian spelling.
    /// </summary>
    public static readonly GameText YourNextMatch = T("cup.next-match", "بازی بعدی تو: {0}", "Your next match: {0}");

    // The end of a match.
    public static readonly GameText YouWon = T("end.won", "بردی!", "You won!");
    public static readonly GameText YouLost = T("end.lost", "باختی", "You lost");
    public static readonly GameText Draw = T("end.draw", "مساوی", "Draw");
    /// <summary>
    /// Once filled, a phrase is no longer an entry of the table: Format("Sara") gives "Sara wins!",
    /// which Find does not know, so the string form of Follow would leave it in the language it was
    /// made in. Use the Follow overload that takes a function, which formats the phrase anew and so
    /// picks up a switch.
    /// </summary>
    public static readonly GameText WinnerIs = T("end.winner-is", "{0} برنده شد!", "{0} wins!");
    public static readonly GameText Winner = T("end.winner", "برنده", "Winner");
    public static readonly GameText Rematch = T("end.rematch", "بازی دوباره", "Rematch");
    public static readonly GameText MainMenu = T("end.main-menu", "منوی اصلی", "Main menu");
    public static readonly GameText DoubleCoins = T("end.double-coins", "دو برابر سکه با ویدیو", "Double coins with a video");

    // Pause.
    public static readonly GameText Resume = T("pause.resume", "ادامه‌ی بازی", "Resume");
    public static readonly GameText Restart = T("pause.restart", "شروع دوباره", "Restart");
    public static readonly GameText LeaveMatch = T("pause.leave", "خروج از مسابقه", "Leave match");
    public static readonly GameText Paused = T("pause.title", "بازی متوقف شد", "Paused");

    // The match.
    public static readonly GameText Goal = T("match.goal", "گل!", "GOAL!");
    public static readonly GameText DragToShoot = T("match.drag", "از توپ بازیکنت به عقب بکش و رها کن تا شوت بزنی؛ یا با کلیدها:",
        "Drag back from your footballer's ball and let go to shoot; or with the keys:");
    /// <summary>
    /// The three key lines are gathered in KeyLines further down and so have to be declared before
    /// it. The powers' keys 1 2 3 are the ones InputControlTemplate gives its buttons; change them
    /// together.
    /// </summary>
    public static readonly GameText KeysLeft = T("match.keys-left", "چپ: دویدن W A S D، شوت Space یا Left Shift، قدرت‌ها 1 2 3",
        "Left: run W A S D, shoot Space or Left Shift, powers 1 2 3");
    public static readonly GameText KeysRight = T("match.keys-right", "راست: دویدن با کلیدهای جهت، شوت Enter یا Right Ctrl، قدرت‌ها 8 9 0",
        "Right: run with the arrow keys, shoot Enter or Right Ctrl, powers 8 9 0");
    public static readonly GameText KeysPad = T("match.keys-pad", "دسته: دویدن با اهرم، A را نگه دار و نشانه بگیر و رها کن، قدرت‌ها LB و RB، مکث Start",
        "Pad: run with the stick, hold A to aim and let go, powers LB and RB, pause Start");
    public static readonly GameText PowerReady = T("match.power-ready", "قدرت آماده است!", "Power ready!");
    public static readonly GameText PowerShot = T("match.power-shot", "شوت قدرتی!", "Power shot!");
    public static readonly GameText ComputerPlaysLeft = T("match.computer-left", "تا نفر دوم نیامده، کامپیوتر بازیکن سمت چپ را بازی می‌کند.",
        "Until a second player joins, the computer plays the left footballer.");
    public static readonly GameText SecondPlayerJoins = T("match.second-player", "نفر دوم: نیمه‌ی چپ صفحه، کلیدهای W A S D یا دسته‌ی دوم",
        "Second player: the left half of the screen, W A S D or the second pad");
    /// <summary>
    /// The 50 is part of the wording and not a place for a value, so if the amount taken changes,
    /// both columns have to be edited.
    /// </summary>
    public static readonly GameText LeaveForCoins = T("match.leave-question", "از بازی خارج می‌شوی؟ 50 سکه از دست می‌دهی.", "Leave the match? You lose 50 coins.");
    /// <summary>
    /// The answer to LeaveForCoins that keeps the player in the match. The Persian is a plain "no",
    /// while the English names what the answer does, so it cannot be swapped for the common No.
    /// </summary>
    public static readonly GameText NoShort = T("match.no", "نه", "Stay");

    // The goal replays and their clips.
    public static readonly GameText ReplayGoals = T("replay.goals", "تکرار گل‌ها", "Replay the goals");
    public static readonly GameText ReplayLastGoal = T("replay.last-goal", "تکرار گل آخر", "Replay the last goal");
    /// <summary>
    /// The double spaces around the dot belong to the text. Lookups compare exactly, so a copy
    /// typed with single spaces would not be recognised and would stay in one language.
    /// </summary>
    public static readonly GameText ReplaySlowMotion = T("replay.badge", "تکرار  ·  آهسته", "Replay  ·  slow motion");
    public static readonly GameText GoalBy = T("replay.goal-by", "گل {0}", "Goal by {0}");
    /// <summary>
    /// Format uses the invariant culture, so the minute appears in Latin digits in the Persian
    /// wording as well: Format(12) gives "Minute 12" in English and the same 12 in Persian.
    /// </summary>
    public static readonly GameText GoalMinute = T("replay.minute", "دقیقه‌ی {0}", "Minute {0}");
    public static readonly GameText SaveClip = T("replay.save-clip", "ذخیره‌ی گیف", "Save a GIF");
    public static readonly GameText SkipGoal = T("replay.skip", "کلیک، Esc یا B: گل بعدی", "Click, Esc or B: next goal");
    public static readonly GameText ClipSaving = T("replay.saving", "ذخیره‌ی گیف گل…", "Saving the goal's GIF…");
    /// <summary>
    /// Ends in a colon so that a detail can stand on the line below. For the label to follow the
    /// language, the line break must come straight after the colon: a space or other words before
    /// it would make the first line differ from this entry.
    /// </summary>
    public static readonly GameText ClipSaved = T("replay.saved", "گیف گل ذخیره شد:", "The goal's GIF was saved:");
    /// <summary>
    /// A complete sentence with its own full stop, unlike ClipNotSaved, whose colon leads on to a
    /// reason.
    /// </summary>
    public static readonly GameText ClipDiskFull = T("replay.disk-full", "گیف ذخیره نشد: جایی روی دیسک نمانده است.", "The GIF wasn't saved: the disk is full.");
    public static readonly GameText ClipNotSaved = T("replay.not-saved", "گیف ذخیره نشد:", "The GIF wasn't saved:");
    public static readonly GameText NoGoalYet = T("replay.no-goal", "هنوز گلی زده نشده است.", "No goal has been scored yet.");
    public static readonly GameText ClipNoDataFolder = T("replay.no-data-folder", "گیف ذخیره نشد: پوشه‌ای برای داده‌های بازی نیست.", "The GIF wasn't saved: the game has no data folder.");
    public static readonly GameText ClipNoWindow = T("replay.no-window", "گیف فقط در پنجره‌ی بازی ساخته می‌شود.", "A GIF is only made in the game's window.");

    // What the powers do, in the purchase box, by power.
    public static readonly GameText[] PowerWhatItDoes =
    [
        T("power.shot", "ضربه‌ی بعدی دو برابر محکم‌تر و صاف‌تر می‌رود.", "The next kick goes twice as hard and straight."),
        T("power.curl", "توپِ ضربه‌ی بعدی در هوا می‌پیچد؛ فلش پیچ را نشان می‌دهد.", "The next kick curls in the air; the arrow shows the curl."),
        T("power.lob", "توپِ ضربه‌ی بعدی بلند از بالای حریف می‌گذرد.", "The next kick goes high over the opponent."),
    ];

    public static readonly GameText Owned = T("prematch.owned", "مال توست", "Yours");
    /// <summary>
    /// The mark is written from a different side in each language: the Persian addresses the player
    /// as "you", the English says "Me". Keep it very short in both.
    /// </summary>
    public static readonly GameText OwnTeamMark = T("cup.own-mark", "تو", "Me");

    // The backdrop the screen gallery shows its samples over.
    public static readonly GameText GalleryPlay = T("gallery.play", "بازی تک‌نفره", "Play alone");

    // The message boxes, in the order of their numbers.
    public static readonly GameText[] Messages =
    [
        T("message.no-connection", "اتصال به اینترنت برقرار نیست. لطفاً اتصال خود را بررسی کنید و دوباره امتحان کنید.", "There is no internet connection. Please check your connection and try again."),
        T("message.rate-game", "از بازی لذت می‌برید؟ با امتیاز دادن به بازی، ما را خوشحال کنید!", "Enjoying the game? Make us happy by rating it!"),
        T("message.not-enough-coins", "سکه‌هایتان کافی نیست. می‌خواهید به فروشگاه سکه بروید؟", "You don't have enough coins. Go to the coin shop?"),
        T("message.reward-added", "جایزه‌تان به سکه‌هایتان اضافه شد.", "Your reward was added to your coins."),
        T("message.footballer-locked", "این بازیکن هنوز قفل است. برای بازی با او، اول قفلش را باز کنید.", "This footballer is still locked. Unlock them first to play with them."),
        T("message.bought", "خرید با موفقیت انجام شد.", "Bought!"),
        T("message.cup-won", "تبریک! قهرمان جام شدید.", "Congratulations! You won the cup."),
        T("message.thanks-for-rating", "از امتیاز شما سپاسگزاریم!", "Thank you for your rating!"),
        T("message.quit-game", "مطمئنید که می‌خواهید از بازی خارج شوید؟", "Are you sure you want to quit the game?"),
        T("message.leave-match", "می‌خواهید از این مسابقه خارج شوید؟", "Do you want to leave this match?"),
        T("message.cup-lost", "از جام حذف شدید. دوباره تلاش کنید!", "You are out of the cup. Try again!"),
        T("message.new-cup", "با شروع جام تازه، جام ذخیره‌شده‌ی قبلی پاک می‌شود. ادامه می‌دهید؟", "A new cup deletes the saved one. Go on?"),
        T("message.new-version", "نسخه‌ی تازه‌ای از بازی آمده است. لطفاً بازی را به‌روز کنید.", "A new version of the game is out. Please update the game."),
        T("message.no-video", "الان ویدیویی برای نمایش نیست. کمی بعد دوباره امتحان کنید.", "There is no video to show right now. Try again a little later."),
        T("message.free-coins", "یک ویدیو ببینید و سکه‌ی رایگان بگیرید!", "Watch a video and get free coins!"),
        T("message.video-not-finished", "ویدیو تا پایان دیده نشد، برای همین جایزه‌ای داده نشد.", "The video was not watched to the end, so no reward was given."),
        T("message.save-failed", "پیشرفت بازی الان ذخیره نمی‌شود. بازی ادامه دارد و ذخیره‌ی بعدی دوباره امتحان می‌شود.", "Your progress can't be saved right now. The game goes on; the next save tries again."),
        T("message.progress-read-failed", "پیشرفت شما خوانده نشد و بازی از نو شروع می‌شود. یک نسخه از آن این‌جا نگه داشته شد.", "Your progress couldn't be read, so the game starts afresh. A copy of it was kept here."),
        T("message.backup-loaded", "آخرین ذخیره خوانده نشد و ذخیره‌ی پیش از آن بار شد.", "The last save couldn't be read; the one before it was loaded."),
        T("message.progress-partly-read", "بخشی از پیشرفت شما خوانده نشد و کنار گذاشته شد. یک نسخه از آن این‌جا نگه داشته شد.", "Part of your progress couldn't be read and was set aside. A copy of it was kept here."),
        T("message.unsaved-at-quit", "پیشرفت تازه‌ی شما ذخیره نشد و اگر الان خارج شوید از دست می‌رود. باز هم خارج می‌شوید؟", "Your latest progress wasn't saved and is lost if you quit now. Quit anyway?"),
    ];

    /// <summary>The cup's stages by level: quarter-final, semi-final, final, and the champion after it.</summary>
    public static readonly GameText[] CupStages = [QuarterFinal, SemiFinal, Final, Champion];

    /// <summary>The lines of the controls hint: the left footballer's keys, the right one's, a pad's.</summary>
    public static readonly GameText[] KeyLines = [KeysLeft, KeysRight, KeysPad];

    /// <summary>A catalogue item's title in the running game's language.</summary>
    public static string TitleOf(CatalogueItem item) => GameLanguage.IsEnglish ? item.m_TitleEnglish : item.m_TitleFarsi;

    /// <summary>A footballer's name in the running game's language: its Latin spelling in English.</summary>
    public static string NameOf(string persianName) => GameLanguage.IsEnglish ? Catalogue.EnglishName(persianName) : persianName;

    /// <summary>The table's entry whose text in <paramref name="language"/> is exactly <paramref name="text"/>, if any.</summary>
    public static GameText? Find(string text, string language)
    {
        // Anything other than the English code, an unknown code included, is looked up in the
        // Persian column, in line with GameText.In.
        bool english = language == GameLanguage.English;
        // Only the index asked for is built, and only the first time. Each lookup after that costs
        // one dictionary access instead of a walk through the whole table.
        var index = english ? s_byEnglish ??= BuildIndex(true) : s_byPersian ??= BuildIndex(false);
        // Gives null when no entry has this wording, which callers take as "not one of ours". The
        // text itself must not be null, as the dictionary throws on a null key.
        return index.GetValueOrDefault(text);
    }

    /// <summary>
    /// Makes the map from wording to entry for one column, taking the texts in table order. It
    /// reads s_all as it stands at that moment, so it relies on the whole table having been
    /// initialised.
    /// </summary>
    static Dictionary<string, GameText> BuildIndex(bool english)
    {
        // Ordinal comparison means the same characters exactly: "yes" or "Yes " does not find
        // "Yes", and a Persian word typed without its zero-width joiner mark does not find the
        // entry that has it.
        var index = new Dictionary<string, GameText>(StringComparer.Ordinal);
        // When two entries share a wording, TryAdd keeps the one declared first and passes over
        // the later one, where Add would throw. A label given the later entry would then follow
        // the first one's translation, so wordings should be unique within a column, above all in
        // the Persian one.
        foreach (var t in s_all) index.TryAdd(english ? t.English : t.Persian, t);
        return index;
    }

    /// <summary>
    /// Shows <paramref name="text"/> on <paramref name="label"/>; when it is a text of the table (or one whose
    /// first line is, as a notice with a path under it) the label follows the language from then on. Other
    /// words (a name, a number, a Latin word on a Persian screen) stay as they are.
    /// </summary>
    public static void Follow(Text label, string text)
    {
        // Set before any lookup, so that words the table does not know, such as a name or a
        // number, are shown as well.
        label.Value = text;
        // The whole text is tried before its first line, so an entry that itself held a line break
        // would still be matched in full. For example, passing Buy hands over its Persian wording,
        // which finds the Buy entry again.
        if (FindShown(text) is { } whole)
        {
            // The function holds on to the entry and not to a string, so each call asks for the
            // language afresh: the same label gives "Buy" in English and the Persian word after a
            // switch back.
            label.Source = () => whole.Current;
            return;
        }
        // Gives −1 when there is no line break.
        int lineEnd = text.IndexOf('\n', StringComparison.Ordinal);
        // Greater than zero rules out both a text without a line break (−1) and one that starts
        // with it (0), whose first line would be empty. A line ending in "\r\n" would leave the
        // "\r" on the first line and find no match.
        if (lineEnd > 0 && FindShown(text[..lineEnd]) is { } first)
        {
            // Starts with the line break itself, so joining it to either wording restores the
            // layout. For "The goal's GIF was saved:\ngoal.gif" it is "\ngoal.gif".
            string rest = text[lineEnd..];
            // One finished string for each language, kept between calls, because Source may be
            // asked at every drawing and would otherwise join the same two parts each time.
            string? english = null, persian = null;
            // Only the first line changes with the language; the rest stays as it was passed in,
            // which suits a path but would leave a translatable second line in its first language.
            // Each string is joined when its language is first asked for, so a label that never
            // sees a switch makes just one.
            label.Source = () => GameLanguage.IsEnglish ? english ??= first.English + rest : persian ??= first.Persian + rest;
        }
    }

    /// <summary>
    /// The entry a text shown now stands for: one of the Persian column first (what a text kept as a string and
    /// the authored assets hold), else, while English is on, one of the English column. An English wording is
    /// never looked for in Persian, so Latin words on a Persian screen stay as they are.
    /// </summary>
    static GameText? FindShown(string text) =>
        Find(text, GameLanguage.Persian) ?? (GameLanguage.IsEnglish ? Find(text, GameLanguage.English) : null);

    /// <summary>Lets <paramref name="label"/> show a text worked out anew whenever it is drawn (a phrase with a value, a name).</summary>
    public static void Follow(Text label, Func<string> text) => label.Source = text;
}
