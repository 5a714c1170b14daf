#version 330

// Bullet holes cut out of a sprite, one per slot, each rimmed with blood. A slot is (x, y) the hole's
// centre in texture coordinates from the bottom-left and (z, w) its signed scale against _WidthHoleTex,
// in the pixel space of _WidthMainTex x _HeightMainTex; a slot at (0, 0) is free and draws nothing.
// The same maths runs on the CPU in HoleShader.Shade; keep the two alike.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _HoleTex;
uniform sampler2D _BloodTex;
uniform int _WidthMainTex;
uniform int _HeightMainTex;
uniform int _WidthHoleTex;
uniform vec4 PositionHole0, PositionHole1, PositionHole2, PositionHole3, PositionHole4, PositionHole5, PositionHole6, PositionHole7, PositionHole8, PositionHole9, PositionHole10, PositionHole11, PositionHole12, PositionHole13, PositionHole14, PositionHole15, PositionHole16, PositionHole17, PositionHole18, PositionHole19, PositionHole20, PositionHole21, PositionHole22, PositionHole23, PositionHole24, PositionHole25, PositionHole26, PositionHole27, PositionHole28, PositionHole29, PositionHole30, PositionHole31, PositionHole32, PositionHole33, PositionHole34, PositionHole35, PositionHole36, PositionHole37, PositionHole38, PositionHole39, PositionHole40, PositionHole41, PositionHole42, PositionHole43, PositionHole44, PositionHole45, PositionHole46, PositionHole47, PositionHole48, PositionHole49, PositionHole50;

out vec4 finalColor;

vec2 pixel;
float keep;
vec3 colour;

void Hole(vec4 slot)
{
    if (slot.x == 0.0 && slot.y == 0.0)
        return;
    vec2 size = float(_WidthHoleTex) * slot.zw;
    if (size.x == 0.0 || size.y == 0.0)
        return;
    vec2 q = (pixel - slot.xy * vec2(_WidthMainTex, _HeightMainTex)) / size + 0.5;
    if (q.x < 0.0 || q.y < 0.0 || q.x > 1.0 || q.y > 1.0)
        return;
    // Textures are uploaded top row first, so their v runs down.
    vec2 t = vec2(q.x, 1.0 - q.y);
    keep *= texture(_HoleTex, t).r;
    vec4 blood = texture(_BloodTex, t);
    colour = mix(colour, blood.rgb, blood.a);
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * fragColor;
    pixel = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * vec2(_WidthMainTex, _HeightMainTex);
    keep = 1.0;
    colour = texel.rgb;
    Hole(PositionHole0);
    Hole(PositionHole1);
    Hole(PositionHole2);
    Hole(PositionHole3);
    Hole(PositionHole4);
    Hole(PositionHole5);
    Hole(PositionHole6);
    Hole(PositionHole7);
    Hole(PositionHole8);
    Hole(PositionHole9);
    Hole(PositionHole10);
    Hole(PositionHole11);
    Hole(PositionHole12);
    Hole(PositionHole13);
    Hole(PositionHole14);
    Hole(PositionHole15);
    Hole(PositionHole16);
    Hole(PositionHole17);
    Hole(PositionHole18);
    Hole(PositionHole19);
    Hole(PositionHole20);
    Hole(PositionHole21);
    Hole(PositionHole22);
    Hole(PositionHole23);
    Hole(PositionHole24);
    Hole(PositionHole25);
    Hole(PositionHole26);
    Hole(PositionHole27);
    Hole(PositionHole28);
    Hole(PositionHole29);
    Hole(PositionHole30);
    Hole(PositionHole31);
    Hole(PositionHole32);
    Hole(PositionHole33);
    Hole(PositionHole34);
    Hole(PositionHole35);
    Hole(PositionHole36);
    Hole(PositionHole37);
    Hole(PositionHole38);
    Hole(PositionHole39);
    Hole(PositionHole40);
    Hole(PositionHole41);
    Hole(PositionHole42);
    Hole(PositionHole43);
    Hole(PositionHole44);
    Hole(PositionHole45);
    Hole(PositionHole46);
    Hole(PositionHole47);
    Hole(PositionHole48);
    Hole(PositionHole49);
    Hole(PositionHole50);
    finalColor = vec4(colour, texel.a * keep);
}
