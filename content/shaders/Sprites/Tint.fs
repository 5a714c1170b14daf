#version 330

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _TintColor;
uniform float _Amount;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(mix(texel.rgb, _TintColor.rgb, _Amount), texel.a);
}
