using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "HomeScene": the title screen. Back to front: the kitchen wall, the title ribbon, the pot and
/// the cake, the bouncing play button with its hint hand, the two grown-up buttons (privacy left,
/// rate right), their particles, then the panels: the consent question, the privacy page, the
/// first-run notice (in front of the consent question, so it is answered first) and the exit panel.
/// The exit confirmation is this scene's own exit panel; no <see cref="ExitPopUp"/> is placed,
/// so one back press opens one dialog and never over the first-run notice.
/// </summary>
public static class HomeSceneLayout
{
    public static void Build(SceneBuilder b)
    {
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);

        var home = Prefabs.ScriptHolder(b, "homemain").Add<HomeScene>(h =>
        {
            h.rateUsLink = "studio.littlekitchen";
        });
        var consent = Prefabs.ScriptHolder(b, "consentmain").Add<ConcentAndPolicy>();

        var canvas = Prefabs.Canvas(b);

        // ---- the home page
        b.Ui("homebg", canvas).Image("shell/homebg.svg", 1035, 690);
        var logo = b.Ui("logo", canvas).At(0, 222).Image("shell/logo.svg", 640, 140);
        b.Ui("logotext", logo).At(0, 5).Text(ShellTexts.Title, 72, ShellUi.Cocoa);

        var pot = b.Ui("homepot", canvas).At(-335, -95).Image("shell/homepot.svg", 230, 230);
        var steam = b.Ui("potsteam", pot).At(0, 140).Image("shell/potsteam.svg", 120, 90);
        pot.Add<Animator>().AddState("steam", 2f, loop: true)
            .Alpha(steam, (0f, 0.2f), (1f, 0.8f), (2f, 0.2f))
            .PosY(steam, (0f, 140f), (1f, 160f), (2f, 140f));

        b.Ui("homecake", canvas).At(335, -100).Image("shell/homecake.svg", 220, 220);

        var ply = b.Ui("plybtn", canvas).At(0, -25).Image("shell/plybtn.svg", 210, 210)
            .Button(home, nameof(HomeScene.play_fun));
        var hand = b.Ui("plyhand", ply).At(100, -95).Image("shell/hand.svg", 96, 96);
        var plyAnim = ply.Add<Animator>();
        plyAnim.AddState("ply_idle", 1.2f, loop: true)
            .Soft(ply, AnimProperty.Scale, (0f, 1f, 1f), (0.6f, 1.07f, 1.07f), (1.2f, 1f, 1f))
            .Soft(hand, AnimProperty.Position, (0f, 100f, -95f), (0.6f, 84f, -79f), (1.2f, 100f, -95f));
        plyAnim.DefaultState = "ply_idle";

        var rate = b.Ui("rateusbtn", canvas).At(440, 275).Image("shell/ratebtn.svg", 100, 100)
            .Button(home, nameof(HomeScene.rateUS_fun));
        ShellUi.StillAnimator(rate, "rate_rest");

        // ppbtn opens the privacy page, made further down; its button is bound once the page exists.
        var pp = b.Ui("ppbtn", canvas).At(-440, 275).Image("shell/ppbtn.svg", 100, 100);
        ShellUi.StillAnimator(pp, "pp_rest");

        var plypart = b.Ui("plypart", canvas).At(0, -25).Particles(Particles.Ui(Particles.Starburst));
        var ratepart = b.Ui("ratepart", canvas).At(440, 275).Particles(Particles.Ui(Particles.Twinkle));

        // ---- consent question (its start hook decides whether it shows)
        var consentPanel = b.Ui("consentpanel", canvas).Inactive();
        ShellUi.Dim(b, "consentdim", consentPanel);
        b.Ui("consentcard", consentPanel).At(0, 15).Image("shell/card_consent.svg", 660, 440);
        b.Ui("consenttitle", consentPanel).At(0, 203).Text(ShellTexts.ConsentTitle, 34, ShellUi.Cocoa);
        b.Ui("consentbody", consentPanel).At(0, 95).Text(ShellTexts.ConsentBody, 21, ShellUi.Cocoa);
        ShellUi.TextButton(b, "consent_yesbtn", consentPanel, -130, -62, "shell/btn_mint_230x84.svg", 230, 84,
            ShellTexts.ConsentAgree, consent, nameof(ConcentAndPolicy.Accept));
        ShellUi.TextButton(b, "consent_nobtn", consentPanel, 130, -62, "shell/btn_sky_230x84.svg", 230, 84,
            ShellTexts.ConsentDecline, consent, nameof(ConcentAndPolicy.Decline));
        var read = b.Ui("consent_readbtn", consentPanel).At(0, -155)
            .Button(consent, nameof(ConcentAndPolicy.ShowPrivacy), w: 280, h: 80);
        b.Ui("consent_readbtn_label", read).Text(ShellTexts.ConsentRead, 22, ShellUi.Cocoa)
            .GetComponent<UiText>().Underline = true;

        // ---- privacy page (one page for both openers: the shield button and the consent link)
        var privacyPage = b.Ui("privacypage", canvas).Audio(Sounds.Page, playWhenActive: true);
        var policy = privacyPage.Add<PrivacyPolicy>(p => p.arrayOfButtonsToHide = new[] { ply, rate, pp });
        ShellUi.Dim(b, "ppdim", privacyPage);
        b.Ui("ppcard", privacyPage).At(0, 10).Image("shell/card_privacy.svg", 800, 520);
        b.Ui("pptitle", privacyPage).At(0, 238).Text(ShellTexts.PrivacyTitle, 34, ShellUi.Cocoa);
        b.Ui("ppbody", privacyPage).At(0, 30).Text(ShellTexts.PrivacyBody, 20, ShellUi.Cocoa, TextAlign.Left, 640);
        // Close sits inside the card's inner frame, with a margin under it.
        ShellUi.TextButton(b, "pp_closebtn", privacyPage, 0, -174, "shell/btn_mint_200x76.svg", 200, 76,
            ShellTexts.PrivacyClose, policy, nameof(PrivacyPolicy.OnDisablePolicy));
        privacyPage.Inactive();
        pp.Button(policy, nameof(PrivacyPolicy.OnEnablePolicy));

        // ---- first-run notice, in front of the consent question
        var notice = b.Ui("privacynotice", canvas).Audio(Sounds.Chime, playWhenActive: true).Inactive();
        ShellUi.Dim(b, "noticedim", notice);
        b.Ui("noticecard", notice).At(0, 15).Image("shell/card_notice.svg", 700, 460);
        b.Ui("noticetitle", notice).At(0, 213).Text(ShellTexts.NoticeTitle, 34, ShellUi.Cocoa);
        b.Ui("noticebody", notice).At(0, 60).Text(ShellTexts.NoticeBody, 22, ShellUi.Cocoa);
        var ok = ShellUi.TextButton(b, "privacy_okbtn", notice, 0, -135, "shell/btn_mint_220x90.svg", 220, 90,
            ShellTexts.NoticeOk, home, nameof(HomeScene.PrivacyOk), labelSize: 36);
        ok.Add<Scale_script>(s => s.pos = new Vector2(1.06f, 1.06f));

        // ---- exit panel (back key); the dim and "Keep playing" both close it
        var exit = b.Ui("exitpanel", canvas).Audio(Sounds.Popup, playWhenActive: true).Inactive();
        ShellUi.Dim(b, "exitdim", exit, home, nameof(HomeScene.ExitGame), 0);
        b.Ui("exitcard", exit).At(0, 20).Image("shell/card_exit.svg", 580, 320);
        var exitText = b.Ui("exittext", exit).At(0, 60).Text(ShellTexts.ExitQuestion, 32, ShellUi.Cocoa);
        b.Ui("exitnote", exitText).At(0, -38).Text(ShellTexts.ExitNote, 22, ShellUi.Cocoa);
        ShellUi.TextButton(b, "exit_yesbtn", exit, -140, -60, "shell/btn_leave.svg", 200, 84,
            ShellTexts.ExitLeave, home, nameof(HomeScene.ExitGame), 1, labelDx: 14);
        var stay = ShellUi.TextButton(b, "exit_nobtn", exit, 125, -60, "shell/btn_keep.svg", 250, 96,
            ShellTexts.ExitStay, home, nameof(HomeScene.ExitGame), 0, labelDx: 18);
        stay.Add<Scale_script>(s => s.pos = new Vector2(1.06f, 1.06f));

        home.start_Privacy = notice;
        home.privacy_Policy = privacyPage;
        home.plybtn = ply;
        home.rateusbtn = rate;
        home.exit_Panel = exit;
        home.plypart = plypart.GetComponent<ParticleEffect>();
        home.ratepart = ratepart.GetComponent<ParticleEffect>();
        home.listofbtn.Add(pp);

        consent.consentPanel = consentPanel;
        consent.privacyPanel = privacyPage;
    }
}
